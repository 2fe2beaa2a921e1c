using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>Both motors of the first controller, when one is plugged in.</summary>
public sealed class GamepadRumble : Services.IGamepadRumble
{
    public void Rumble(float seconds)
    {
        if (RL.IsGamepadAvailable(0)) RL.SetGamepadVibration(0, 0.8f, 0.8f, seconds);
    }
}
