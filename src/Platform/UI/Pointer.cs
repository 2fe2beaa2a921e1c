using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>Routes a tap to the topmost interactable button under a canvas point.</summary>
public static class Pointer
{
    /// <summary>The button a tap at the point reaches: the last drawn (topmost) pressable one whose rectangle holds it.</summary>
    public static Button? ButtonAt(Runtime runtime, Vector2 canvasPoint) => Hit(runtime, canvasPoint).Button;

    /// <summary>
    /// What a tap at the point meets: the button it presses (or null), and the topmost object that
    /// takes the tap, which is that button's object, or a disabled button or picture lying over it.
    /// Walks the objects without allocating: the window asks every frame.
    /// </summary>
    public static (Button? Button, GameObject? Taker) Hit(Runtime runtime, Vector2 canvasPoint)
    {
        var hit = new HitState();
        var roots = runtime.SceneRoots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], canvasPoint, ref hit);
        roots = runtime.PersistentRoots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], canvasPoint, ref hit);
        return (hit.Button, hit.Taker);
    }

    private struct HitState
    {
        public Button? Button;
        public GameObject? Taker;
    }

    private static void Visit(GameObject o, Vector2 point, ref HitState hit)
    {
        if (!o.activeInHierarchy) return;
        if (UiLayout.Contains(o, point))
        {
            var b = o.GetComponent<Button>();
            if (b is not null && b.IsActiveAndEnabled) (hit.Button, hit.Taker) = (b.interactable ? b : null, o);
            else if (o.GetComponent<Image>() is { raycastTarget: true, IsActiveAndEnabled: true } && !IsInside(o, hit.Button)) (hit.Button, hit.Taker) = (null, o);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], point, ref hit);
    }

    // A picture that lies above a button blocks it, except the button's own pictures (its children).
    private static bool IsInside(GameObject o, Button? b)
    {
        if (b is null) return false;
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == b.gameObject) return true;
        return false;
    }

    /// <summary>Whether a picture that takes taps lies above the object at the point (its own children aside).</summary>
    public static bool Covered(Runtime runtime, GameObject target, Vector2 canvasPoint)
    {
        var seen = false;
        foreach (var o in runtime.AllObjects())
        {
            if (o == target)
            {
                seen = true;
                continue;
            }
            if (!seen || !o.activeInHierarchy || !UiLayout.Contains(o, canvasPoint) || IsBelow(o, target)) continue;
            if (o.GetComponent<Image>() is { raycastTarget: true, IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    private static bool IsBelow(GameObject o, GameObject target)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == target) return true;
        return false;
    }

    /// <summary>The slider a press at the point takes: the topmost whose rectangle, or whose knob where it sticks out, holds it.</summary>
    public static Slider? SliderAt(Runtime runtime, Vector2 canvasPoint)
    {
        Slider? hit = null;
        foreach (var o in runtime.AllObjects())
            if (o.activeInHierarchy && o.GetComponent<Slider>() is { interactable: true, IsActiveAndEnabled: true } s
                && (UiLayout.Contains(o, canvasPoint) || OnKnob(s, canvasPoint)))
                hit = s;
        return hit;
    }

    /// <summary>Where the knob is drawn: on the track at the value, centred on the slider's height.</summary>
    public static Vector2 KnobCentre(Slider s)
    {
        var (tl, size) = UiLayout.CanvasRect(s.gameObject);
        return new Vector2(tl.X + size.X * s.normalizedValue, tl.Y + size.Y / 2);
    }

    public static bool OnKnob(Slider s, Vector2 canvasPoint) =>
        Vector2.Distance(canvasPoint, KnobCentre(s)) <= s.gameObject.Rect.Height * Slider.KnobScale / 2;

    /// <summary>
    /// How far the knob's centre lies from a press on it, kept while dragging so that grabbing the
    /// knob anywhere does not make it jump; 0 for a press on the track, which moves the knob there.
    /// </summary>
    public static float GrabOffset(Slider s, Vector2 canvasPoint) => OnKnob(s, canvasPoint) ? KnobCentre(s).X - canvasPoint.X : 0f;

    /// <summary>The slider value for a pointer at canvas x over the slider's rectangle.</summary>
    public static float SliderValueAt(Slider s, float canvasX)
    {
        var (tl, size) = UiLayout.CanvasRect(s.gameObject);
        var t = size.X <= 0 ? 0 : Math.Clamp((canvasX - tl.X) / size.X, 0, 1);
        return s.minValue + (s.maxValue - s.minValue) * t;
    }
}
