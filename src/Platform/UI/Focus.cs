using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus among the interactable buttons of the scene: Tab and Shift+Tab step
/// in scene order, the arrow keys go to the nearest button in that direction, Enter and Space press.
/// </summary>
public sealed class Focus(Runtime runtime)
{
    public Button? Current { get; private set; }

    /// <summary>The buttons a tap could reach: pressable and not covered by a panel or picture above them.</summary>
    public List<Button> Candidates() =>
        runtime.AllObjects().Select(o => o.GetComponent<Button>())
            .Where(b => b is not null && b.CanPress && Pointer.ButtonAt(runtime, UiLayout.Centre(b.gameObject)) == b).ToList()!;

    /// <summary>Handles a navigation key; true when the key was used for focus.</summary>
    public bool Handle(Key key, bool shift)
    {
        var all = Candidates();
        if (Current is not null && !all.Contains(Current)) Set(null);
        switch (key)
        {
            case Key.Tab:
                Step(all, shift ? -1 : 1);
                return true;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                if (Current is null) Step(all, 1);
                else Set(Nearest(all, key) ?? Current);
                return true;
            case Key.Enter or Key.Space:
                if (Current is null) return false;
                Current.Press();
                return true;
            default:
                return false;
        }
    }

    private void Step(List<Button> all, int dir)
    {
        if (all.Count == 0)
        {
            Set(null);
            return;
        }
        var i = Current is null ? (dir > 0 ? -1 : 0) : all.IndexOf(Current);
        Set(all[((i + dir) % all.Count + all.Count) % all.Count]);
    }

    private Button? Nearest(List<Button> all, Key key)
    {
        var from = UiLayout.Centre(Current!.gameObject);
        var dir = key switch { Key.Up => new Vector2(0, -1), Key.Down => new Vector2(0, 1), Key.Left => new Vector2(-1, 0), _ => new Vector2(1, 0) };
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in all)
        {
            if (b == Current) continue;
            var d = UiLayout.Centre(b.gameObject) - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            var across = MathF.Abs(dir.X == 0 ? d.X : d.Y);
            var score = along + across * 2;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    private void Set(Button? b)
    {
        if (Current is not null) Current.Focused = false;
        Current = b;
        if (b is not null) b.Focused = true;
    }
}
