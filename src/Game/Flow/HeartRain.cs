using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>
/// Hearts falling slowly through the title's sky like rain, each swaying a little as it falls and
/// coming round again from the top. They are pictures below everything else of the scene (the logo
/// sits on its plate above them), take no taps, and draw from a fixed pattern, not the game's
/// random source, so the title leaves a seeded run's question order alone.
/// </summary>
public sealed class HeartRain : Component
{
    private const float Top = 1010f;
    private const float Span = 2020f;

    public Sprite? sprite;
    public int count = 16;
    public float speed = 70f;
    public Color32 color = new(255, 255, 255, 210);

    private readonly List<(GameObject Drop, float X, float Speed, float Sway, float Phase)> drops = [];
    private float seconds;

    public override void Start()
    {
        for (var i = 0; i < count; i++)
        {
            var drop = Runtime.CreateObject("Drop" + i, gameObject);
            var size = Noise.Range(34, 70, 501, i);
            var x = Noise.Range(-500, 500, 502, i);
            drop.Rect = new RectBox(x, Top - Noise.Range(0, Span, 503, i), size, size);
            var image = drop.AddComponent<Image>();
            (image.sprite, image.color, image.raycastTarget, image.preserveAspect) = (sprite, color, false, true);
            drops.Add((drop, x, speed * Noise.Range(0.7f, 1.3f, 504, i), Noise.Range(10, 30, 505, i), Noise.Range(0, MathF.Tau, 506, i)));
        }
    }

    public override void Update()
    {
        seconds += Runtime.DeltaTime;
        foreach (var (drop, x, fall, sway, phase) in drops)
        {
            if (!drop.IsAlive) continue;
            var y = drop.Rect.Y - fall * Runtime.DeltaTime;
            if (y < Top - Span) y += Span;
            drop.Rect = drop.Rect with { X = x + sway * MathF.Sin(seconds * 0.9f + phase), Y = y };
        }
    }
}
