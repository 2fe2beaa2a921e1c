using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>The mode menu: shows the buttons that the story progress has opened.</summary>
public sealed class Select : Component
{
    public Button? Button1;
    public Button? Button2;
    public Button? Button3;
    public Button? Button4;

    public override void Start()
    {
        var open = Runtime.Store.GetInt("NextSceneOpen", 0);
        if (open >= 1) Button1?.gameObject.SetActive(true);
        if (open >= 2) Button2?.gameObject.SetActive(true);
    }
}
