using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Components;

/// <summary>A mesh modifier that sets the alpha of a run of characters, as a typewriter effect does.</summary>
public sealed class AlphaRun : Component, IMeshModifier
{
    public int from;
    public int count;
    public int alpha;

    public int Runs { get; private set; }

    public void ModifyMesh(List<UIVertex> vertices)
    {
        Runs++;
        var end = Math.Min(vertices.Count, (from + count) * 4);
        for (var i = from * 4; i < end; i++)
        {
            var v = vertices[i];
            v.color = v.color.WithAlpha((byte)alpha);
            vertices[i] = v;
        }
    }
}
