using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>
/// Breathes its object's picture and label in and out, slowly enough never to read as a flash:
/// a button that wants to be pressed.
/// </summary>
public sealed class Pulse : Component
{
    private float phase;

    public float period = 1.4f;
    public float lowest = 0.55f;

    public override void Update()
    {
        phase = (phase + Runtime.DeltaTime / MathF.Max(period, 0.5f)) % 1f;
        var level = lowest + (1f - lowest) * (0.5f + 0.5f * MathF.Cos(phase * MathF.Tau));
        var alpha = (byte)(level * 255f);
        if (GetComponent<Image>() is { } image) image.color = image.color.WithAlpha(alpha);
        if (GetComponentInChildren<Label>() is { } label) label.Color = label.Color.WithAlpha(alpha);
    }
}
