using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Services;

/// <summary>
/// A jolt of the whole picture: the window draws the canvas moved by <see cref="Offset"/> (canvas
/// pixels). The jolt is strong at first and dies away; a new jolt while one runs takes the longer
/// of the two. It stays still when the player has turned shaking off.
/// </summary>
public sealed class PictureShake(Runtime runtime)
{
    private float remaining, length, strength;

    public Vector2 Offset { get; private set; }
    public bool IsShaking => remaining > 0;

    public void Start(float seconds, float pixels)
    {
        if (!runtime.Services.Comfort.Shake || seconds <= 0) return;
        if (seconds > remaining)
        {
            remaining = seconds;
            length = seconds;
        }
        strength = MathF.Max(strength, pixels);
    }

    public void Advance(float dt)
    {
        if (remaining <= 0)
        {
            Offset = Vector2.Zero;
            return;
        }
        remaining = MathF.Max(remaining - dt, 0);
        if (remaining <= 0 || !runtime.Services.Comfort.Shake)
        {
            remaining = 0;
            strength = 0;
            Offset = Vector2.Zero;
            return;
        }
        var fade = remaining / length;
        Offset = new Vector2(runtime.Random.Range(-1f, 1f), runtime.Random.Range(-1f, 1f)) * (strength * fade);
    }
}
