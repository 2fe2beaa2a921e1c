using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus among the interactable buttons and sliders of the scene: Tab and
/// Shift+Tab step in scene order, the arrow keys go to the nearest control in that direction,
/// Enter and Space press a button. On a slider Left and Right move it by a step and Home and End
/// to its ends; Up and Down leave it.
/// </summary>
public sealed class Focus(Runtime runtime)
{
    /// <summary>The focused control: a <see cref="Button"/> or a <see cref="Slider"/>.</summary>
    public Component? Current { get; private set; }

    // Made anew on every key into the same list: a focus move allocates nothing.
    private readonly List<Component> candidates = [];

    /// <summary>The controls a tap could reach: usable and not covered by a panel or picture above them. The list is reused by the next call.</summary>
    public List<Component> Candidates()
    {
        candidates.Clear();
        var walk = new CandidateState { Focus = this, Runtime = runtime };
        SceneWalk.Each(runtime, ref walk, static (GameObject o, ref CandidateState w) =>
        {
            var focus = w.Focus;
            if (o.GetComponent<Button>() is { } b && Pointer.Reaches(w.Runtime, b)) focus.candidates.Add(b);
            else if (o.GetComponent<Slider>() is { interactable: true, IsActiveAndEnabled: true } s && focus.Reachable(s)) focus.candidates.Add(s);
        });
        return candidates;
    }

    private struct CandidateState
    {
        public Focus Focus;
        public Runtime Runtime;
    }

    /// <summary>The cancel button of the topmost open panel (its 「やめる」), which Escape presses before it asks to quit.</summary>
    public Button? Cancel()
    {
        var all = Candidates();
        for (var i = all.Count - 1; i >= 0; i--)
            if (all[i] is Button { cancel: true } b) return b;
        return null;
    }

    /// <summary>Handles a navigation key; true when the key was used for focus.</summary>
    public bool Handle(Key key, bool shift)
    {
        var all = Candidates();
        if (Current is not null && !all.Contains(Current)) Set(null);
        if (Current is Slider slider && Slide(slider, key)) return true;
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
                return Current is Button b && b.Press();
            default:
                return false;
        }
    }

    private static bool Slide(Slider s, Key key)
    {
        switch (key)
        {
            case Key.Left: s.value -= s.Step; return true;
            case Key.Right: s.value += s.Step; return true;
            case Key.Home: s.value = MathF.Min(s.minValue, s.maxValue); return true;
            case Key.End: s.value = MathF.Max(s.minValue, s.maxValue); return true;
            default: return false;
        }
    }

    // A slider's track is reached where nothing above covers its middle.
    private bool Reachable(Slider s)
    {
        var centre = UiLayout.Centre(s.gameObject);
        return Pointer.ButtonAt(runtime, centre) is null && Pointer.SliderAt(runtime, centre) == s && !Pointer.Covered(runtime, s.gameObject, centre);
    }

    private void Step(List<Component> all, int dir)
    {
        if (all.Count == 0)
        {
            Set(null);
            return;
        }
        var i = Current is null ? (dir > 0 ? -1 : 0) : all.IndexOf(Current);
        Set(all[((i + dir) % all.Count + all.Count) % all.Count]);
    }

    private Component? Nearest(List<Component> all, Key key)
    {
        var from = UiLayout.Centre(Current!.gameObject);
        var dir = key switch { Key.Up => new Vector2(0, -1), Key.Down => new Vector2(0, 1), Key.Left => new Vector2(-1, 0), _ => new Vector2(1, 0) };
        Component? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c == Current) continue;
            var d = UiLayout.Centre(c.gameObject) - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            var across = MathF.Abs(dir.X == 0 ? d.X : d.Y);
            var score = along + across * 2;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }

    private void Set(Component? c)
    {
        switch (Current)
        {
            case Button b: b.Focused = false; break;
            case Slider s: s.Focused = false; break;
        }
        Current = c;
        switch (c)
        {
            case Button b: b.Focused = true; break;
            case Slider s: s.Focused = true; break;
        }
    }
}
