using Raylib_cs;
using Shizuku.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A gamepad's left stick as arrow keys: a push past the dead zone presses once, and a stick held
/// there repeats like a held key, after a pause.
/// </summary>
internal sealed class StickRepeat
{
    private const float DeadZone = 0.5f;
    private const double FirstRepeat = 0.3;
    private const double Repeat = 0.12;
    private Key held = Key.None;
    private double nextAt;

    /// <summary>The arrow key the stick presses in this frame, or none.</summary>
    public Key Poll(int pad)
    {
        var x = RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        var key = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < DeadZone ? Key.None
            : MathF.Abs(x) > MathF.Abs(y) ? (x < 0 ? Key.Left : Key.Right)
            : (y < 0 ? Key.Up : Key.Down);
        var now = RL.GetTime();
        if (key != held)
        {
            held = key;
            nextAt = now + FirstRepeat;
            return key;
        }
        if (key == Key.None || now < nextAt) return Key.None;
        nextAt = now + Repeat;
        return key;
    }
}
