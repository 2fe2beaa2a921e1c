using System.Globalization;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>The length of the answered call, "mm:ss", running from the moment it was answered.</summary>
public sealed class CallClock : Component
{
    private float elapsed;
    private int shown = -1;

    public Label? label;

    public override void Update()
    {
        elapsed += Runtime.DeltaTime;
        var whole = (int)elapsed;
        if (whole == shown || label is null) return;
        shown = whole;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }
}
