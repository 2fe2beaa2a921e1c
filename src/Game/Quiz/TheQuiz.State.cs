/*
 * Keeps the state of a main-quiz round in static fields, so that it carries from one scene load to
 * the next: the selected category, the place in its question bank, the misses and the last
 * judgement. A category start goes through Pick and then ResetCount, in that order, because
 * ResetCount shuffles the bank of whichever flag is set. Flag, SetFlag, Bank and SetBank map a
 * number from 1 to 10 onto the separate fields, which lets the other methods loop and index by
 * number.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

public sealed partial class TheQuiz
{
    public static void Q1Start() => Pick(1);
    public static void Q2Start() => Pick(2);
    public static void Q3Start() => Pick(3);
    public static void Q4Start() => Pick(4);
    public static void Q5Start() => Pick(5);
    public static void Q6Start() => Pick(6);
    public static void Q7Start() => Pick(7);
    public static void Q8Start() => Pick(8);
    public static void Q9Start() => Pick(9);
    public static void Q10Start() => Pick(10);

    /// <summary>
    /// All ten flags are cleared before one is set. If category 2 were left set, picking 7 would
    /// still select 2, because SelectedCategory returns the lowest flag that is 1.
    /// </summary>
    private static void Pick(int category)
    {
        Q1 = Q2 = Q3 = Q4 = Q5 = Q6 = Q7 = Q8 = Q9 = Q10 = 0;
        SetFlag(category, 1);
    }

    /// <summary>Starts a round over: counters back, hearts forgotten, the selected bank reshuffled.</summary>
    public static void ResetCount(Runtime runtime)
    {
        questionIndex = 0;
        HeartBox.Null(runtime);
        HeartBox2.Null(runtime);
        HeartBox3.Null(runtime);
        qCount = 0;
        numberQuestions = 1;
        var n = SelectedCategory();
        // Bank(0) would throw, so nothing is shuffled when no category is selected. The shuffled
        // list replaces the stored one, and questionIndex then walks that one order for the whole
        // round.
        if (n > 0) SetBank(n, Bank(n).Shuffle(runtime.Random).ToList());
    }

    /// <summary>
    /// The two counters move together: the index counts from 0 and the number from 1, so the third
    /// question has index 2 and number 3. Ten calls after a reset the number is 11, which Update
    /// takes as the end of the round.
    /// </summary>
    public static void NextQuestion()
    {
        questionIndex++;
        numberQuestions++;
    }

    public static void QCountplus() => qCount++;
    public static void ClickPush() => Click = 1;
    public static void GoodJudgeData() => g_judgeData = "正解";
    public static void BadJudgeData() => g_judgeData = "不正解";
    public static int GetQuestionData() => numberQuestions;

    /// <summary>The selected category: the first flag set, in the order 1 to 10; 0 when none is.</summary>
    public static int SelectedCategory()
    {
        for (var n = 1; n <= 10; n++)
            if (Flag(n) == 1) return n;
        return 0;
    }

    /// <summary>
    /// Screens out the 0 of "none selected" before it reaches Bank, which accepts only 1 to 10.
    /// </summary>
    internal static List<string>? SelectedBank() => SelectedCategory() is var n and > 0 ? Bank(n) : null;

    public static int Flag(int n) => n switch
    {
        1 => Q1, 2 => Q2, 3 => Q3, 4 => Q4, 5 => Q5, 6 => Q6, 7 => Q7, 8 => Q8, 9 => Q9, 10 => Q10,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>
    /// Callers pass 1 to 10; the default arm stands for 10.
    /// </summary>
    private static void SetFlag(int n, int v)
    {
        switch (n)
        {
            case 1: Q1 = v; break;
            case 2: Q2 = v; break;
            case 3: Q3 = v; break;
            case 4: Q4 = v; break;
            case 5: Q5 = v; break;
            case 6: Q6 = v; break;
            case 7: Q7 = v; break;
            case 8: Q8 = v; break;
            case 9: Q9 = v; break;
            default: Q10 = v; break;
        }
    }

    public static List<string> Bank(int n) => n switch
    {
        1 => questionList, 2 => questionList2, 3 => questionList3, 4 => questionList4, 5 => questionList5,
        6 => questionList6, 7 => questionList7, 8 => questionList8, 9 => questionList9, 10 => questionList10,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private static void SetBank(int n, List<string> list)
    {
        switch (n)
        {
            case 1: questionList = list; break;
            case 2: questionList2 = list; break;
            case 3: questionList3 = list; break;
            case 4: questionList4 = list; break;
            case 5: questionList5 = list; break;
            case 6: questionList6 = list; break;
            case 7: questionList7 = list; break;
            case 8: questionList8 = list; break;
            case 9: questionList9 = list; break;
            default: questionList10 = list; break;
        }
    }

    /// <summary>
    /// Also run by the static constructor, so the first use and a later reset start from the same
    /// values. Rebuilding the lists drops the shuffled orders that ResetCount stored.
    /// </summary>
    [ClassWideReset]
    internal static void ResetClassWide()
    {
        var banks = MainQuizBank.Load();
        // Load's result counts from 0, so category 1 takes banks[0] and category 10 takes
        // banks[9]; fewer than ten banks would throw here.
        for (var n = 1; n <= 10; n++) SetBank(n, banks[n - 1].Select(q => q.Question).ToList());
        Q1 = Q2 = Q3 = Q4 = Q5 = Q6 = Q7 = Q8 = Q9 = Q10 = 0;
        questionIndex = 0;
        numberQuestions = 1;
        qCount = 0;
        Click = 0;
        g_judgeData = null;
        Heart = Heart2 = null;
    }
}
