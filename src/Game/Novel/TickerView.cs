using System.Numerics;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// A news strip: the message enters at the strip's right edge, runs to the left at
/// <see cref="SCROLL_SPEED"/> canvas pixels a second, and starts again once it has gone.
/// Positions are the message label's rectangle centre relative to the strip, in canvas pixels.
/// </summary>
public sealed class TickerView : Component
{
    /// <summary>What the strip shows.</summary>
    public readonly record struct DisplayInfo(string message);

    public float SCROLL_SPEED = 50f;

    public Label? infoText;

    /// <summary>The built-in message, set in the scene.</summary>
    public string message = "";

    private Vector2 scrollSize;
    private Vector3 scrollStartPosition;
    private float textLength;

    public override void Awake() => scrollSize = new Vector2(gameObject.Rect.Width, gameObject.Rect.Height);

    public override void Start() => SetData(new DisplayInfo(message));

    public void SetData(DisplayInfo info)
    {
        if (infoText is null) return;
        infoText.Text = info.message;
        var r = infoText.gameObject.Rect;
        scrollStartPosition = new Vector3(r.X + scrollSize.X, r.Y, 0);
        Move(scrollStartPosition.X);
        textLength = infoText.preferredWidth;
    }

    public override void Update()
    {
        if (infoText is null) return;
        var x = infoText.gameObject.Rect.X - SCROLL_SPEED * Runtime.DeltaTime;
        if (x < -(textLength + 0.5f * scrollSize.X)) x = scrollStartPosition.X;
        Move(x);
    }

    private void Move(float x)
    {
        var go = infoText!.gameObject;
        go.Rect = go.Rect with { X = x };
    }
}
