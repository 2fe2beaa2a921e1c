/*
 * Turns menu button presses into scene changes, releasing the holders a destination must not
 * inherit before asking Runtime for the scene. Static flags carry what has to outlive a scene: the
 * NovelSetting handlers note which novel opened the settings, and EndScene reads that note to find
 * the way back. RealEndScene also moves stored progress on.
 */
using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>
/// The menu buttons of the game: one handler per destination, each doing the resets its
/// destination needs and then loading it. A load takes effect at the end of the frame, so steps
/// after the request still run first.
/// </summary>
public sealed partial class GameStart : Component
{
    public static int hint;
    /// <summary>
    /// NovelP1 to NovelP3 are 0 or 1; 1 means the settings were opened from that novel and EndScene
    /// has yet to return there.
    /// </summary>
    public static int NovelP1;
    public static int NovelP2;
    public static int NovelP3;

    private void Load(string scene) => Runtime.LoadScene(scene);

    public void SettingScene() => Load("Custom");
    public void SettingScene2() => Load("Other");
    public void Credit() => Load("Credit");
    public void OMAEScene() => Load("OMAE");
    public void OMAE1() => Load("DOGURA1");
    public void OMAE2() => Load("DOGURA2");
    public void OMAE3() => Load("DOGURA3");
    public void OMAE4() => Load("DOGURA4");
    public void OMAE45() => Load("DOGURA4.5");
    public void OMAE5() => Load("DOGURA5");
    public void HardMode() => Load("No3Quiz");
    public void NextQuiz2() => Load("No3Quiz2");
    public void NextQuiz3() => Load("No3Quiz3");
    public void AnswerMode() => Load("Answer");
    public void AnswerMode2() => Load("Answer2");
    public void AnswerMode3() => Load("Answer3");
    public void QuizSelect2() => Load("QuizSelect2");
    public void EscapeScene() => Load("Escape");
    public void WallQuizScene() => Load("WallEQuiz");
    public void WallyScene() => Load("WallEQuiz");

    public void SelectNovel() { Interstcel.DeleteInstance(Runtime); Load("NovelMode"); }
    public void SelectNovel2() { Interstcel.DeleteInstance(Runtime); Load("NovelMode2"); }
    public void SelectNovel3() { Interstcel.DeleteInstance(Runtime); Load("NovelMode3"); }

    /// <summary>
    /// The flag must be set here, because EndScene has no other sign of where the settings were
    /// opened from.
    /// </summary>
    public void NovelSetting() { NovelP1 = 1; Load("Custom"); }
    public void NovelSetting2() { NovelP2 = 1; Load("Custom"); }
    public void NovelSetting3() { NovelP3 = 1; Load("Custom"); }

    /// <summary>Leaves the settings: back to the novel they were opened from (first flag set wins), else the title.</summary>
    public void EndScene()
    {
        Interstcel.DeleteInstance(Runtime);
        // Clears only the flag it acts on: with NovelP1 and NovelP2 both 1, this call leads to
        // NovelMode and the next one to NovelMode2.
        if (NovelP1 == 1)
        {
            Load("NovelMode");
            NovelP1 = 0;
        }
        else if (NovelP2 == 1)
        {
            NovelP2 = 0;
            Load("NovelMode2");
        }
        else if (NovelP3 == 1)
        {
            NovelP3 = 0;
            Load("NovelMode3");
        }
        else Load("Title");
    }

    /// <summary>
    /// Unlike EndScene, this leaves the novel flags as they stand and also releases Sound.
    /// </summary>
    public void NewEndScene()
    {
        Sound.DeleteInstance(Runtime);
        Interstcel.DeleteInstance(Runtime);
        Load("NewTitle");
    }

    public void QuizSelect() { Interstcel.DeleteInstance(Runtime); Load("QuizSelect"); }
    public void NovelSelect() { Sound2.DeleteInstance(Runtime); Load("NovelSelect"); }
    public void StartScene() { Sound2.DeleteInstance(Runtime); Load("Start"); }
    public void EX_Scene() { Sound2.DeleteInstance(Runtime); Load("EX_Scene"); }
    public void NextStage() { Sound2.DeleteInstance(Runtime); Load("NextStage"); }
    /// <summary>
    /// Differs from AllClear by case alone: both load the same scene, but this one releases Sound2
    /// and does not rewind the endings, so a button must name the right one.
    /// </summary>
    public void ALLClear() { Sound2.DeleteInstance(Runtime); Load("ALLClear"); }

    public void RealEndScene()
    {
        var store = Runtime.Store;
        // Only the step from 2 to 3 is made here; a missing key reads as 1, and any value but 2 is
        // left unwritten.
        if (store.GetInt("NextSceneOpen", 1) == 2)
        {
            store.SetInt("NextSceneOpen", 3);
            store.Save();
        }
        Load("Title");
    }

    /// <summary>
    /// The flag is set even when no label is found, so hint records the press, not that the text
    /// was shown.
    /// </summary>
    [NeedsObject("Hint", typeof(Label))]
    public void Hint()
    {
        var label = Runtime.Find("Hint")?.GetComponentInChildren<Label>();
        if (label is not null) label.Text = Runtime.Strings["hint.down"];
        hint = 1;
    }

    /// <summary>
    /// Clears the flag only; a label already changed by Hint keeps its text.
    /// </summary>
    public static void DestroyHint() => hint = 0;

    /// <summary>
    /// Static values outlive their scene, so a new static field in this class needs its starting
    /// value set here too.
    /// </summary>
    [ClassWideReset]
    internal static void ResetClassWide()
    {
        hint = 0;
        NovelP1 = 0;
        NovelP2 = 0;
        NovelP3 = 0;
    }
}
