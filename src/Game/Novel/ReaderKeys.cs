using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// The reader by keyboard, when the setting allows it: → Space Enter press 「▶」, ← 「◀」, PageDown
/// 「▶▶」, PageUp 「◀◀」, A the automatic mode's visible button. Each key presses the button
/// itself, so it does exactly what a click does, sound included.
/// </summary>
public sealed class ReaderKeys : Component
{
    public Button? next;
    public Button? back;
    public Button? next10;
    public Button? back10;
    public Button? autoOn;
    public Button? autoOff;

    public override void Update()
    {
        if (!Links.Settings.Reader.Keys) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) Press(next);
        else if (input.GetKeyDown(Key.Left)) Press(back);
        else if (input.GetKeyDown(Key.PageDown)) Press(next10);
        else if (input.GetKeyDown(Key.PageUp)) Press(back10);
        else if (input.GetKeyDown(Key.A)) Press(autoOn is { IsActiveAndEnabled: true } ? autoOn : autoOff);
    }

    private static void Press(Button? b)
    {
        if (b is { CanPress: true }) b.Press();
    }
}
