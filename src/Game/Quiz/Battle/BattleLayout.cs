using Shizuku.Platform.Core;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// Which way the upper half of the battle faces. On a monitor both halves stand upright; for a
/// touch screen laid flat between two players the upper half can be turned by 180° so that it
/// faces the player opposite. The choice is kept in a small file of its own beside the stored
/// settings (the game's seven stored keys stay as they are).
/// </summary>
public sealed class BattleLayout : Component
{
    public const string FileName = "battle.txt";
    private const string Key = "UpperTurned";

    private static bool? turned;

    /// <summary>The half that turns.</summary>
    public GameObject? UpHalf;

    /// <summary>The toggle's caption, which tells the current choice.</summary>
    public Label? caption;

    public override void Start() => Apply();

    public bool Turned
    {
        get
        {
            if (turned is null)
            {
                using var store = Open();
                turned = store?.GetInt(Key, 0) == 1;
            }
            return turned.Value;
        }
    }

    /// <summary>The toggle: turns the upper half over (or back) and keeps the choice.</summary>
    public void Turn()
    {
        turned = !Turned;
        using (var store = Open())
        {
            store?.SetInt(Key, turned == true ? 1 : 0);
            store?.Save();
        }
        Apply();
    }

    private void Apply()
    {
        if (UpHalf is not null) UpHalf.Rotation = Turned ? 180f : 0f;
        if (caption is not null) caption.Text = Turned ? Runtime.Strings["battle.turned"] : Runtime.Strings["battle.upright"];
    }

    // Without a data folder (a run that keeps nothing) the choice lasts until the game ends.
    private SettingsStore? Open() =>
        Runtime.Store.Path is { } prefs ? new SettingsStore(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefs))!, FileName), Runtime.Log) : null;

    [ClassWideReset]
    internal static void ResetClassWide() => turned = null;
}
