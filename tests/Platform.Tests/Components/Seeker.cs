using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Components;

/// <summary>A component that declares what it looks up: a board with a label, two sounds of its own, a hint for one handler.</summary>
[NeedsObject("Board", typeof(Label))]
[NeedsOwn(typeof(AudioSource), 2)]
public sealed class Seeker : Component
{
    public override void Start()
    {
        var board = Runtime.Find("Board")?.GetComponentInChildren<Label>();
        if (board is not null) board.Text = "found";
    }

    [NeedsObject("Panel/Hint")]
    public void Reveal() => Runtime.Find("Panel/Hint")?.SetActive(true);
}
