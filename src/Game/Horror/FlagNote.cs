using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>Which of the escape's flags a <see cref="FlagNote"/> shows.</summary>
public enum EscapeFlag
{
    Light,
    Pray,
}

/// <summary>
/// Lets a place show what the player carries: a line while the lamp is held or the prayer said,
/// and an object (the lamp on the desk) that is gone while it is. The flags themselves change
/// nothing on screen, so without this a tap on 「ランプを持つ」 would look like no tap at all.
/// </summary>
[NeedsOwn(typeof(Label))]
public sealed class FlagNote : Component
{
    public EscapeFlag flag;
    public string whenSet = "";
    public GameObject? hideWhenSet;

    public override void Update()
    {
        var set = (flag == EscapeFlag.Light ? RealStart.Light : RealStart.Pray) == 1;
        if (GetComponent<Label>() is { } label) label.Text = set ? whenSet : "";
        if (GameObject.Exists(hideWhenSet) && hideWhenSet!.activeSelfFlag == set) hideWhenSet.SetActive(!set);
    }
}
