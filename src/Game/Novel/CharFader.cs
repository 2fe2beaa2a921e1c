using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// Mesh modifier of a label that gives one character (<c>charIndex</c>; −1: none) the alpha
/// <c>alpha</c>, leaving its colour otherwise as it is: the fading-in letter of the reveal.
/// </summary>
public sealed class CharFader : Component, IMeshModifier
{
    // Shared by every fader and reused, so that a rebuild allocates nothing once it has grown.
    private static readonly List<UIVertex> scratch = [];
    private static readonly UIVertex[] quad = new UIVertex[4];

    public int charIndex = -1;
    public byte alpha;

    public void SetCharAlpha(int charIndex, byte alpha)
    {
        this.charIndex = charIndex;
        this.alpha = alpha;
        GetComponent<Label>()?.SetVerticesDirty();
    }

    public override void OnEnable() => GetComponent<Label>()?.SetVerticesDirty();
    public override void OnDisable() => GetComponent<Label>()?.SetVerticesDirty();

    public void ModifyMesh(List<UIVertex> vertices)
    {
        if (!IsActiveAndEnabled || charIndex == -1) return;
        scratch.Clear();
        scratch.AddRange(vertices);
        vertices.Clear();
        for (var i = 0; i < scratch.Count; i++)
        {
            var v = scratch[i];
            if (i / 4 == charIndex) v.color = v.color.WithAlpha(alpha);
            quad[i % 4] = v;
            // A trailing quad with fewer than four corners is left out.
            if (i % 4 == 3) vertices.AddRange(quad);
        }
    }

    [ClassWideReset]
    internal static void ResetClassWide() => scratch.Clear();
}
