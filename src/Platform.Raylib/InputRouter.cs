using Raylib_cs;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The player's devices, read once per frame before the game's frame runs: the pointer taps the
/// topmost interactable button and drags sliders; keys and the gamepad go through the key router
/// (focus, the quit question, the game's own keys); window keys toggle full screen or take a screenshot.
/// </summary>
public sealed class InputRouter(Runtime runtime, KeyRouter keys, QuitDialog dialog, Action toggleFullscreen, Action screenshot) : IDisposable
{
    private static readonly (KeyboardKey Device, Key Game, bool Repeats)[] KeyMap =
    [
        (KeyboardKey.Tab, Key.Tab, true), (KeyboardKey.Up, Key.Up, true), (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Left, Key.Left, true), (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Enter, Key.Enter, false), (KeyboardKey.KpEnter, Key.Enter, false), (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Escape, Key.Escape, false), (KeyboardKey.F11, Key.F11, false), (KeyboardKey.F10, Key.F10, false),
        (KeyboardKey.Y, Key.Y, false), (KeyboardKey.N, Key.N, false),
        (KeyboardKey.Home, Key.Home, false), (KeyboardKey.End, Key.End, false),
        (KeyboardKey.PageUp, Key.PageUp, false), (KeyboardKey.PageDown, Key.PageDown, false), (KeyboardKey.A, Key.A, false),
        (KeyboardKey.One, Key.Digit1, false), (KeyboardKey.Two, Key.Digit2, false), (KeyboardKey.Three, Key.Digit3, false),
        (KeyboardKey.Four, Key.Digit4, false), (KeyboardKey.Five, Key.Digit5, false), (KeyboardKey.Six, Key.Digit6, false),
        (KeyboardKey.Seven, Key.Digit7, false), (KeyboardKey.Eight, Key.Digit8, false), (KeyboardKey.Nine, Key.Digit9, false),
        (KeyboardKey.Zero, Key.Digit0, false),
        (KeyboardKey.Kp1, Key.Digit1, false), (KeyboardKey.Kp2, Key.Digit2, false), (KeyboardKey.Kp3, Key.Digit3, false),
        (KeyboardKey.Kp4, Key.Digit4, false), (KeyboardKey.Kp5, Key.Digit5, false), (KeyboardKey.Kp6, Key.Digit6, false),
        (KeyboardKey.Kp7, Key.Digit7, false), (KeyboardKey.Kp8, Key.Digit8, false), (KeyboardKey.Kp9, Key.Digit9, false),
    ];

    // In the order of the pad keys: d-pad up, down, left, right, then the faces north, east, south, west.
    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceUp, GamepadButton.RightFaceRight, GamepadButton.RightFaceDown, GamepadButton.RightFaceLeft,
    ];

    // The first gamepad's keys of the keyboard: Start asks to quit, the shoulders jump a slider to its ends.
    private static readonly (GamepadButton Device, Key Game)[] PadKeys =
    [
        (GamepadButton.MiddleRight, Key.Escape), (GamepadButton.LeftTrigger1, Key.Home), (GamepadButton.RightTrigger1, Key.End),
    ];

    private readonly PointerRouter pointer = new(runtime, dialog);
    private readonly StickRepeat stick = new();

    public void Dispose() => pointer.Dispose();

    public void Poll()
    {
        pointer.Poll();
        Keyboard();
        Gamepad();
    }

    private void Keyboard()
    {
        var shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        var enter = RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && enter)) toggleFullscreen();
        if (RL.IsKeyPressed(KeyboardKey.F9)) screenshot();
        foreach (var (device, game, repeats) in KeyMap)
        {
            if (!RL.IsKeyPressed(device) && !(repeats && RL.IsKeyPressedRepeat(device))) continue;
            if (game == Key.Enter && alt) continue;
            // The key that opened or answered the question is the last one it takes this frame.
            var open = keys.Question.IsOpen;
            keys.Press(game, shift);
            if (open != keys.Question.IsOpen) return;
        }
    }

    private void Gamepad()
    {
        for (var pad = 0; pad < 2; pad++)
        {
            if (!RL.IsGamepadAvailable(pad)) continue;
            var first = pad == 0 ? Key.Pad1Up : Key.Pad2Up;
            for (var i = 0; i < PadButtons.Length; i++)
                if (RL.IsGamepadButtonPressed(pad, PadButtons[i])) keys.Press(first + i);
            if (pad > 0) continue;
            foreach (var (device, game) in PadKeys)
                if (RL.IsGamepadButtonPressed(0, device)) keys.Press(game);
            if (stick.Poll(0) is var pushed and not Key.None) keys.Press(pushed);
        }
    }
}
