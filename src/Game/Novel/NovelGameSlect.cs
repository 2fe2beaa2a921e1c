using Shizuku.Platform.Core;

namespace Shizuku.Game.Novel;

/// <summary>
/// The buttons of novel 1's reader, with the automatic mode's. `Btn_Auto` is hidden while the
/// mode runs; in our scene `Btn_Auto1` is the same 「オート」 button, lying over 「オート停止」, so
/// switching the mode off brings it back at once.
/// </summary>
public sealed class NovelGameSlect : Component
{
    public static int A;

    public GameObject? Btn_Auto;
    public GameObject? Btn_Auto1;

    public override void Start() => Btn_Auto?.SetActive(A != 1);

    public void Next() => NovelMode.NextPage(Runtime);
    public void Back() => NovelMode.BackPage(Runtime);
    public void Next10Page() => NovelMode.Next10Page(Runtime);
    public void Back10Page() => NovelMode.Back10Page(Runtime);

    public void AutoMode()
    {
        NovelMode.AutoMode();
        A = 1;
        Btn_Auto?.SetActive(false);
    }

    public void Btn_DontAutoMode()
    {
        NovelMode.Btn_DontAutoMode();
        A = 0;
        Btn_Auto1?.SetActive(true);
    }

    [ClassWideReset]
    internal static void ResetClassWide() => A = 0;
}
