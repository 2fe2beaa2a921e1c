using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>Routes a tap to the topmost interactable button under a canvas point.</summary>
public static class Pointer
{
    /// <summary>The button a tap at the point reaches: the last drawn (topmost) pressable one whose rectangle holds it.</summary>
    public static Button? ButtonAt(Runtime runtime, Vector2 canvasPoint) => Hit(runtime, canvasPoint).Button;

    /// <summary>Whether a tap on the button's centre presses it: it can be pressed and nothing lies over it.</summary>
    public static bool Reaches(Runtime runtime, Button b) => b.CanPress && ButtonAt(runtime, UiLayout.Centre(b.gameObject)) == b;

    /// <summary>
    /// What a tap at the point meets: the button it presses (or null), and the topmost object that
    /// takes the tap, which is that button's object, or a disabled button or picture lying over it.
    /// Walks the objects without allocating: the window asks every frame.
    /// </summary>
    public static (Button? Button, GameObject? Taker) Hit(Runtime runtime, Vector2 canvasPoint)
    {
        var hit = new HitState { Point = canvasPoint };
        SceneWalk.Each(runtime, ref hit, static (GameObject o, ref HitState h) =>
        {
            if (!o.activeInHierarchy || !UiLayout.Contains(o, h.Point)) return;
            var b = o.GetComponent<Button>();
            if (b is not null && b.IsActiveAndEnabled) (h.Button, h.Taker) = (b.interactable ? b : null, o);
            else if (o.GetComponent<Image>() is { raycastTarget: true, IsActiveAndEnabled: true } && !IsInside(o, h.Button)) (h.Button, h.Taker) = (null, o);
        });
        return (hit.Button, hit.Taker);
    }

    private struct HitState
    {
        public Vector2 Point;
        public Button? Button;
        public GameObject? Taker;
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
        var cover = new CoverState { Target = target, Point = canvasPoint };
        SceneWalk.Each(runtime, ref cover, static (GameObject o, ref CoverState c) =>
        {
            if (o == c.Target)
            {
                c.Seen = true;
                return;
            }
            if (c.Covered || !c.Seen || !o.activeInHierarchy || !UiLayout.Contains(o, c.Point) || IsBelow(o, c.Target)) return;
            if (o.GetComponent<Image>() is { raycastTarget: true, IsActiveAndEnabled: true }) c.Covered = true;
        });
        return cover.Covered;
    }

    private struct CoverState
    {
        public GameObject Target;
        public Vector2 Point;
        public bool Seen;
        public bool Covered;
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
        var hit = new SliderState { Point = canvasPoint };
        SceneWalk.Each(runtime, ref hit, static (GameObject o, ref SliderState h) =>
        {
            if (o.activeInHierarchy && o.GetComponent<Slider>() is { interactable: true, IsActiveAndEnabled: true } s
                && (UiLayout.Contains(o, h.Point) || OnKnob(s, h.Point)))
                h.Slider = s;
        });
        return hit.Slider;
    }

    private struct SliderState
    {
        public Vector2 Point;
        public Slider? Slider;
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
