/*
 * Checks the vertices that a Label produces, four per character, and when they are rebuilt. World
 * places one label with an AlphaRun modifier on the same object; GetMesh lays out the text, lets
 * the modifier change the vertices and keeps the result until something makes it stale. AlphaRun
 * counts its runs, which lets the tests tell a rebuild from a reused mesh.
 */
using System.Numerics;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.UI;

public sealed class LabelMeshTests
{
    // Fixed metrics: half-width characters advance 20 at size 40, full-width 40, lines are 50 high.
    private static TestWorld World() => TestWorld.Start(("A", """
        objects:
          - name: Line
            rect: [0, 0, 1000, 200]
            components:
              - Label: { text: "Aあ\nB", fontSize: 40, wrap: false, alignment: UpperLeft, color: "#102030" }
              - AlphaRun: { from: 1, count: 1, alpha: 0 }
        """));

    [Fact]
    public void Each_character_has_four_vertices_in_text_order()
    {
        using var w = World();
        var mesh = w.Get<Label>("Line").GetMesh();
        // Four characters of four vertices: the line break counts as a character, with a quad of
        // no width, so indexes into the text and into the mesh stay in step.
        Assert.Equal(16, mesh.Count);
        // Left edge, right edge and top of each character's quad: A, あ, the line break, then B on the next line.
        float[][] quads = [[0, 20, 0], [20, 60, 0], [60, 60, 0], [0, 20, 50]];
        for (var c = 0; c < quads.Length; c++)
        {
            var q = mesh.Skip(c * 4).Take(4).Select(v => v.position).ToArray();
            // The corners run top left, top right, bottom right, bottom left, with Y growing
            // downwards and each quad one line of 50 high.
            Assert.Equal(new Vector2(quads[c][0], quads[c][2]), q[0]);
            Assert.Equal(new Vector2(quads[c][1], quads[c][2]), q[1]);
            Assert.Equal(new Vector2(quads[c][1], quads[c][2] + 50), q[2]);
            Assert.Equal(new Vector2(quads[c][0], quads[c][2] + 50), q[3]);
        }
    }

    [Fact]
    public void Modifiers_rewrite_the_quads_on_every_rebuild_and_only_then()
    {
        using var w = World();
        var label = w.Get<Label>("Line");
        var run = w.Get<AlphaRun>("Line");
        // The run starts at character 1 and covers one, so vertices 4 to 7 become transparent.
        Assert.Equal([255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255], label.GetMesh().Select(v => (int)v.color.A));
        Assert.All(label.GetMesh(), v => Assert.Equal((0x10, 0x20, 0x30), (v.color.R, v.color.G, v.color.B)));
        label.GetMesh();
        Assert.Equal(1, run.Runs);

        run.from = 0;
        run.count = 2;
        // Changing the modifier's fields does not by itself mark the mesh stale, so the label must
        // be told. A new text or a new rectangle, as below, needs no such call.
        label.SetVerticesDirty();
        // Every fourth vertex is taken, giving one alpha per character.
        Assert.Equal([0, 0, 255, 255], label.GetMesh().Where((_, i) => i % 4 == 0).Select(v => (int)v.color.A));
        Assert.Equal(2, run.Runs);

        label.Text = "xyz";
        Assert.Equal([0, 0, 255], label.GetMesh().Where((_, i) => i % 4 == 0).Select(v => (int)v.color.A));
        Assert.Equal(3, run.Runs);
        w.Get("Line").Rect = w.Get("Line").Rect.WithWidth(500);
        label.GetMesh();
        Assert.Equal(4, run.Runs);
    }

    [Fact]
    public void Own_wrapping_breaks_at_the_rectangle_width_and_preferred_width_ignores_it()
    {
        using var w = World();
        var label = w.Get<Label>("Line");
        label.Text = "ABCDEF";
        label.Wrap = true;
        w.Get("Line").Rect = w.Get("Line").Rect.WithWidth(70);
        var tops = label.GetMesh().Where((_, i) => i % 4 == 0).Select(v => v.position.Y);
        // Three characters of 20 take 60 of the 70 available and a fourth would need 80, so D
        // starts the second line. The preferred width is that of the unbroken text, 6 times 20.
        Assert.Equal([0f, 0f, 0f, 50f, 50f, 50f], tops);
        Assert.Equal(120f, label.preferredWidth);
    }
}
