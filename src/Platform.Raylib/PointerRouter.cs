using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Mouse and touch. A press picks the topmost interactable button (or else a slider) under the
/// pointer; the button looks held while the pointer stays on it and is pressed on release over
/// it; a slider follows the pointer until release, also outside the slider and the window.
/// </summary>
public sealed class PointerRouter(Runtime runtime, QuitDialog dialog) : IDisposable
{
    // The connection is made beside the first frames, not before them; until it is taken up,
    // raylib's state serves.
    private Task<X11RawClicks?>? connecting = Task.Run(X11RawClicks.Open);
    private X11RawClicks? raw;
    private bool rawSeen;
    private bool rawDown;
    // Kept between frames: the window's frame allocates nothing.
    private readonly List<bool> edges = [];
    private Button? hovered;
    private Button? pressed;
    private Slider? dragged;
    private float grab;
    private bool? dialogChoice;

    /// <summary>
    /// Every press and release since the last frame, in order, where the X server tells them one by
    /// one (so a click within one frame is still a click); else raylib's state at this frame.
    /// </summary>
    public void Poll()
    {
        var point = WindowMapping.ToCanvasUnclamped(RL.GetMousePosition(), RL.GetScreenWidth(), RL.GetScreenHeight());
        var inside = RL.IsCursorOnScreen() && point.X >= 0 && point.Y >= 0 && point.X < UiLayout.CanvasWidth && point.Y < UiLayout.CanvasHeight;
        edges.Clear();
        if (connecting is { IsCompleted: true }) TakeUp();
        raw?.Drain(edges);
        rawSeen |= edges.Count > 0;
        // A server that sends no raw events for our clicks: raylib's state it is, for good.
        if (raw is not null && !rawSeen && RL.IsMouseButtonPressed(MouseButton.Left)) Dispose();
        if (raw is null)
        {
            Step(point, inside, RL.IsMouseButtonPressed(MouseButton.Left), RL.IsMouseButtonReleased(MouseButton.Left), RL.IsMouseButtonDown(MouseButton.Left));
            return;
        }
        if (edges.Count == 0) Step(point, inside, false, false, rawDown);
        for (var i = 0; i < edges.Count; i++)
        {
            var press = edges[i];
            rawDown = press;
            Step(point, inside, press, !press, press);
        }
    }

    private void Step(Vector2 point, bool inside, bool press, bool released, bool down)
    {
        var release = released || (!down && (pressed is not null || dragged is not null));

        if (dialog.Visible)
        {
            Reset();
            dialog.Pointer = inside ? point : null;
            if (press) dialogChoice = inside ? QuitDialog.ChoiceAt(point) : null;
            if (release && dialogChoice is { } choice && inside && QuitDialog.ChoiceAt(point) == choice) dialog.Question.Answer(choice);
            if (release) dialogChoice = null;
            return;
        }

        var over = inside ? Pointer.ButtonAt(runtime, point) : null;
        Hover(over);
        if (press && inside)
        {
            pressed = over;
            dragged = over is null ? Pointer.SliderAt(runtime, point) : null;
            if (dragged is not null)
            {
                dragged.Dragging = true;
                grab = Pointer.GrabOffset(dragged, point);
            }
        }
        if (pressed is not null && !Component.Exists(pressed)) pressed = null;
        if (pressed is not null) pressed.Held = down && over == pressed;
        if (dragged is not null && (!Component.Exists(dragged) || !dragged.interactable)) EndDrag();
        if (dragged is not null) dragged.value = Pointer.SliderValueAt(dragged, point.X + grab);
        if (!release) return;
        var tapped = pressed is not null && over == pressed ? pressed : null;
        Reset();
        tapped?.Press();
    }

    private void Hover(Button? over)
    {
        if (hovered == over) return;
        if (hovered is not null) hovered.Hovered = false;
        hovered = over;
        if (over is not null) over.Hovered = true;
    }

    private void EndDrag()
    {
        if (dragged is not null) dragged.Dragging = false;
        dragged = null;
    }

    // The raw edges take over from raylib's state only between clicks: in a frame where raylib saw
    // the button up all along and no raw edge has come yet, so that no press or release is seen
    // by both or by neither. Until such a frame, what came raw is raylib's to tell.
    private void TakeUp()
    {
        var connection = connecting!.Result;
        if (connection is null)
        {
            connecting = null;
            return;
        }
        connection.Drain(edges);
        var quiet = edges.Count == 0 && !RL.IsMouseButtonDown(MouseButton.Left) && !RL.IsMouseButtonReleased(MouseButton.Left);
        edges.Clear();
        if (!quiet) return;
        (raw, connecting) = (connection, null);
    }

    public void Dispose()
    {
        raw?.Dispose();
        raw = null;
        connecting?.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
        connecting = null;
    }

    private void Reset()
    {
        Hover(null);
        if (pressed is not null) pressed.Held = false;
        pressed = null;
        EndDrag();
    }
}
