using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// The battle's advancing countdown: shown when a question is settled, it counts 3 seconds down
/// and then moves the battle on (the next question, or the result).
/// </summary>
[NeedsChild(typeof(Label))]
public sealed class BattleTimeScript : Component
{
    public float time = 3.0f;

    public override void Awake() => Show(this, time);

    public override void Update()
    {
        time = MathF.Max(time - Runtime.DeltaTime, 0);
        Show(this, time);
        if (time > 0) return;
        BattleQuizMgr.NextQuestion();
        BattleQuizMgr.NextQuiz(Runtime);
    }

    /// <summary>The remaining time with one decimal ("F1"), in the seconds text of the interface strings.</summary>
    internal static void Show(Component c, float seconds)
    {
        if (c.GetComponentInChildren<Label>() is { } l) l.Text = Seconds(c.Runtime.Strings["battle.seconds"], seconds);
    }

    // The texts of 0.0 to 9.9 seconds, made once per seconds text, so that a running countdown allocates nothing.
    private static string? tenthsFormat;
    private static string[] tenths = [];

    internal static string Seconds(string format, float s)
    {
        if (!ReferenceEquals(format, tenthsFormat))
        {
            tenths = Enumerable.Range(0, 100).Select(i => Write(format, i / 10f)).ToArray();
            tenthsFormat = format;
        }
        var rounded = Math.Round((double)s, 1, MidpointRounding.ToEven);
        return rounded is >= 0 and < 9.95 ? tenths[(int)Math.Round(rounded * 10)] : Write(format, s);
    }

    private static string Write(string format, float s) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, s.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        tenthsFormat = null;
        tenths = [];
    }
}
