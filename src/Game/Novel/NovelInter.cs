using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Novel;

/// <summary>
/// Shows the interstitial advertisement at the end of a novel, once it is loaded. It reads all
/// three readers' positions, whichever novel is open: novel 1's credits page, novel 2's last page,
/// novel 3's ending page.
/// </summary>
public sealed class NovelInter : Component
{
    /// <summary>True while any of the three readers stands on its novel's last page (of the story).</summary>
    public static bool AtAnEnd => NovelMode.QuestionIndex == 49 || Mode2.QuestionIndex == 34 || Mode3.QuestionIndex == 38;

    public override void Update()
    {
        if (AtAnEnd && Interstcel.IsLoaded) Interstcel.Show();
    }
}
