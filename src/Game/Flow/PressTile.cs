using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>A tile that stays pressed down when tapped (marked as found) and comes back up on the next tap.</summary>
public sealed class PressTile : Component
{
    private const float Sink = 8f;
    private bool down;

    // A shade darker than the tile's own colour, so a pressed tile reads as sunk in.
    public Color32 downColor = new(205, 195, 215);

    public void Toggle()
    {
        down = !down;
        var r = gameObject.Rect;
        gameObject.Rect = r with { Y = r.Y + (down ? -Sink : Sink) };
        if (GetComponent<Image>() is { } image) image.color = down ? downColor : Color32.White;
        GetComponent<AudioSource>()?.Play();
    }
}
