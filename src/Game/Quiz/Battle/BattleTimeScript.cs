using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// The battle's advancing countdown: shown when a question is settled, it counts 3 seconds down
/// and then moves the battle on (the next question, or the result).
/// </summary>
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
        BattleQuizMgr.NextQuiz();
    }

    /// <summary>The remaining time with one decimal, followed by 秒.</summary>
    internal static void Show(Component c, float seconds)
    {
        if (c.GetComponentInChildren<Label>() is { } l) l.Text = Seconds(seconds);
    }

    // Tenths from 0.0 to 9.9 made once, so that a running countdown allocates nothing.
    private static readonly string[] tenths = Enumerable.Range(0, 100)
        .Select(i => (i / 10f).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + "秒").ToArray();

    internal static string Seconds(float s)
    {
        var rounded = Math.Round((double)s, 1, MidpointRounding.ToEven);
        return rounded is >= 0 and < 9.95 ? tenths[(int)Math.Round(rounded * 10)] : s.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + "秒";
    }
}
