using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>
/// Types its label's text out one character at a time, a key sound for each, as the questionnaire's
/// machine writes the question in front of the player. Spaces and line breaks pass silently.
/// </summary>
[NeedsOwn(typeof(Label))]
public sealed class Typewriter : Component
{
    private string full = "";
    private int shown;
    private float wait;

    public float interval = 0.11f;
    public float delay = 0.6f;

    public override void Start()
    {
        var label = GetComponent<Label>();
        if (label is null) return;
        full = label.Text;
        label.Text = "";
        wait = delay;
    }

    public override void Update()
    {
        if (shown >= full.Length) return;
        wait -= Runtime.DeltaTime;
        var before = shown;
        while (wait <= 0 && shown < full.Length)
        {
            // Surrogate pairs go out together, so a half character is never shown.
            shown += char.IsHighSurrogate(full[shown]) && shown + 1 < full.Length ? 2 : 1;
            var c = full[shown - 1];
            var key = GetComponent<AudioSource>();
            if (!char.IsWhiteSpace(c) && key is not null) key.PlayOneShot(key.clip);
            wait += char.IsWhiteSpace(c) ? interval * 2.5f : interval;
        }
        if (shown == before) return;
        var label = GetComponent<Label>();
        if (label is not null) label.Text = full[..shown];
    }
}
