using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// The heart's four arrow buttons, 0.3 units a step. Each bound is tested before the move, so the
/// last step may end past it. Down is refused only in a small central area: below it, or beside
/// it, the heart sinks without limit, under the line where arrows vanish.
/// </summary>
public sealed class PlayerController : Component
{
    private const float Step = 0.3f;

    public void LeftButton()
    {
        if (transformPosition.X < -1.7f) return;
        Move(-Step, 0);
    }

    public void RightButton()
    {
        if (transformPosition.X > 1.7f) return;
        Move(Step, 0);
    }

    public void UpButton()
    {
        if (transformPosition.Y > 3.1f) return;
        Move(0, Step);
    }

    public void DownButton()
    {
        var p = transformPosition;
        if (p.Y < 1.5f && p.X > -0.5f && p.X < 0.5f) return;
        Move(0, -Step);
    }

    private Vector3 transformPosition => gameObject.Position;

    private void Move(float dx, float dy) => gameObject.LocalPosition += new Vector3(dx, dy, 0f);
}
