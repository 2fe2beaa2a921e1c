using Shizuku.Platform.Core;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Services;

/// <summary>The desktop's share chooser: a small panel over the screen (<see cref="SharePanel"/>).</summary>
public sealed class SharePanelSheet(Runtime runtime) : IShareSheet
{
    public void Share(string text)
    {
        runtime.Log.Write($"share: {text}");
        SharePanel.Open(runtime, text);
    }
}
