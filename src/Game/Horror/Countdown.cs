namespace Shizuku.Game.Horror;

/// <summary>The countdown rule of the timed scenes: reduced by the frame time, held at zero.</summary>
internal static class Countdown
{
    /// <summary>Counts the timer down by one frame; true while it stands at zero (the effect runs in every such frame).</summary>
    public static bool Tick(ref float timer, float dt)
    {
        timer = MathF.Max(timer - dt, 0f);
        return timer <= 0f;
    }
}
