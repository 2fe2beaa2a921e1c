using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// Letter-by-letter reveal of a label: each character fades in over <see cref="CharFadeDuration"/>
/// seconds before the next one appears. It drives a <see cref="CharLimiter"/> (how many letters
/// show) and a <see cref="CharFader"/> (the alpha of the newest); switching it off shows the whole text.
/// </summary>
[NeedsOwn(typeof(Label))]
public sealed class TextFader : Component
{
    public bool IgnoreWhiteSpaces = true;
    public bool StartOnEnable = true;
    public float CharFadeDuration = 0.1f;

    public CharLimiter? CharLimiter;
    public CharFader? CharFader;

    private Label? text;
    private int currentLetterIndex;
    private float currentCharFadeTime;

    public override void OnEnable()
    {
        CharLimiter = GetComponent<CharLimiter>() ?? gameObject.AddComponent<CharLimiter>();
        CharFader = GetComponent<CharFader>() ?? gameObject.AddComponent<CharFader>();
        CharLimiter.enabledSelf = true;
        CharFader.enabledSelf = true;
        text = GetComponent<Label>();
        if (StartOnEnable) PerformAnimation();
    }

    public override void OnDisable()
    {
        if (CharLimiter is not null) CharLimiter.enabledSelf = false;
        if (CharFader is not null) CharFader.enabledSelf = false;
    }

    /// <summary>Starts the reveal again from the first character.</summary>
    public void PerformAnimation()
    {
        currentLetterIndex = 0;
        currentCharFadeTime = 0;
    }

    public override void Update()
    {
        if (text is null || CharLimiter is null || CharFader is null) return;
        var s = text.Text;
        if (IgnoreWhiteSpaces)
        {
            // Only the ordinary space is skipped: line breaks and ideographic spaces fade in like letters.
            while (currentLetterIndex < s.Length && s[currentLetterIndex] == ' ') currentLetterIndex++;
            if (currentLetterIndex >= s.Length) return;
        }
        CharLimiter.NumberOfLetters = currentLetterIndex + 1;
        currentCharFadeTime += Runtime.DeltaTime;
        var progress = currentCharFadeTime / CharFadeDuration;
        if (progress < 1)
        {
            CharFader.SetCharAlpha(currentLetterIndex, (byte)(progress * 255));
            return;
        }
        CharFader.SetCharAlpha(currentLetterIndex, 255);
        currentLetterIndex++;
        currentCharFadeTime = 0;
        if (currentLetterIndex >= s.Length) enabledSelf = false;
    }
}
