using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>Registers every sprite the game shows; each is drawn by code the first time it is used.</summary>
public static class GameArt
{
    public static void Register(AssetLibrary lib)
    {
        MarkArt.Register(lib);
        ButtonArt.Register(lib);
        PanelArt.Register(lib);
        HorrorUiArt.Register(lib);
        TitleArt.Register(lib);
        BackdropArt.Register(lib);
        BattleArt.Register(lib);
        CallArt.Register(lib);
        IconArt.Register(lib);
        AdArt.Register(lib);
        ScoreOverArt.Register(lib);
        Escape.Places.Register(lib);
        Novel.BookArt.Register(lib);
        Novel.ReaderArt.Register(lib);
        Mansion.MansionArt.Register(lib);
    }
}
