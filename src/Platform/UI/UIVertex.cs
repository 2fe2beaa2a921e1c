using System.Numerics;
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.UI;

/// <summary>One corner of a glyph quad: position inside the label's rectangle (top-left origin, y down) and colour.</summary>
public struct UIVertex
{
    public Vector2 position;
    public Color32 color;
}

/// <summary>A component on a label that may rewrite its glyph quads each time they are rebuilt.</summary>
public interface IMeshModifier
{
    void ModifyMesh(List<UIVertex> vertices);
}
