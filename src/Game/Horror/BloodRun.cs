using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// Lets a picture of blood run down from the top edge of its rectangle: it starts as a short band
/// and lengthens to its full height, its drips stretching as they go.
/// </summary>
public sealed class BloodRun : Component
{
    private RectBox full;
    private float t;

    public float seconds = 2.5f;

    public override void Awake() => full = gameObject.Rect;

    public override void Update()
    {
        if (t >= seconds) return;
        t = MathF.Min(t + Runtime.DeltaTime, seconds);
        // Fast at first, slowing as it spreads, as a thick liquid does.
        var share = 0.15f + 0.85f * (1f - MathF.Pow(1f - t / seconds, 2f));
        var height = full.Height * share;
        gameObject.Rect = full with { Y = full.Y + (full.Height - height) / 2f, Height = height };
    }
}
