using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// Mesh modifier of a label that keeps only the quads of the first <see cref="NumberOfLetters"/>
/// characters (−1: all of them). The letter-by-letter reveal moves it on one character at a time.
/// </summary>
public sealed class CharLimiter : Component, IMeshModifier
{
    // Shared by every limiter: it grows to the largest mesh seen and is then reused, so a rebuild allocates nothing.
    private static readonly List<UIVertex> scratch = [];
    private static readonly UIVertex[] quad = new UIVertex[4];

    private int m_NumberOfLetters = -1;

    public int NumberOfLetters
    {
        get => m_NumberOfLetters;
        set
        {
            if (m_NumberOfLetters == value) return;
            m_NumberOfLetters = value;
            GetComponent<Label>()?.SetVerticesDirty();
        }
    }

    // Switching the limiter on or off changes what the label shows.
    public override void OnEnable() => GetComponent<Label>()?.SetVerticesDirty();
    public override void OnDisable() => GetComponent<Label>()?.SetVerticesDirty();

    public void ModifyMesh(List<UIVertex> vertices)
    {
        if (!IsActiveAndEnabled || m_NumberOfLetters == -1) return;
        scratch.Clear();
        scratch.AddRange(vertices);
        vertices.Clear();
        var keep = Math.Min(4L * Math.Max(m_NumberOfLetters, 0), scratch.Count);
        for (var i = 0; i + 3 < keep; i += 4)
        {
            for (var k = 0; k < 4; k++) quad[k] = scratch[i + k];
            vertices.AddRange(quad);
        }
    }

    [ClassWideReset]
    internal static void ResetClassWide() => scratch.Clear();
}
