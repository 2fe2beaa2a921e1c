using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The question Escape asks, drawn over the game on the canvas. While it shows, the player's
/// input answers it and reaches nothing else; the game keeps running underneath. A script answers
/// with the keys Y, N, Enter or Escape.
/// </summary>
public sealed class QuitDialog(Action quit)
{
    public const string Question = "ゲームを終了しますか？";
    public const string Yes = "はい";
    public const string No = "いいえ";

    private static readonly Rectangle Panel = new(110, 730, 860, 460);
    private static readonly Rectangle YesBox = new(190, 1000, 320, 130);
    private static readonly Rectangle NoBox = new(570, 1000, 320, 130);
    private static readonly Color32 Ink = new(60, 48, 72);

    private bool armed;

    public bool Visible { get; private set; }

    /// <summary>The canvas point of the pointer, for the hover look; null when it is off the canvas.</summary>
    public Vector2? Pointer { get; set; }

    public void Show() => (Visible, armed) = (true, false);

    /// <summary>
    /// Answers from the keys delivered for the coming frame (a script's keys come this way). The
    /// first look still finds the Escape that opened the question, so that one is let pass.
    /// </summary>
    public void Follow(Input input)
    {
        if (!Visible) return;
        if (!armed)
        {
            armed = true;
            return;
        }
        if (input.GetKeyDown(Key.Y) || input.GetKeyDown(Key.Enter)) Answer(true);
        else if (input.GetKeyDown(Key.N) || input.GetKeyDown(Key.Escape)) Answer(false);
    }

    public void Answer(bool yes)
    {
        if (!Visible) return;
        Visible = false;
        if (yes) quit();
    }

    /// <summary>True for "はい", false for "いいえ", null when the point is on neither.</summary>
    public static bool? ChoiceAt(Vector2 canvasPoint) =>
        RL.CheckCollisionPointRec(canvasPoint, YesBox) ? true : RL.CheckCollisionPointRec(canvasPoint, NoBox) ? false : null;

    public void Draw(TextPainter text)
    {
        if (!Visible) return;
        RL.DrawRectangle(0, 0, (int)UiLayout.CanvasWidth, (int)UiLayout.CanvasHeight, Paint.Premultiplied(Color32.Black, 0.55f));
        RL.DrawRectangleRounded(Panel, 0.18f, 16, Paint.Premultiplied(new Color32(255, 250, 246)));
        RL.DrawRectangleRoundedLinesEx(Panel, 0.18f, 16, 6, Paint.Premultiplied(new Color32(255, 170, 196)));
        text.String(Question, new Vector2(540, 860), 60, Ink);
        var hover = Pointer is { } p ? ChoiceAt(p) : null;
        Choice(text, YesBox, Yes, new Color32(255, 176, 198), hover == true);
        Choice(text, NoBox, No, new Color32(192, 216, 255), hover == false);
    }

    private static void Choice(TextPainter text, Rectangle box, string label, Color32 colour, bool hovered)
    {
        RL.DrawRectangleRounded(box, 0.5f, 16, Paint.Premultiplied(colour));
        if (hovered) RL.DrawRectangleRoundedLinesEx(box, 0.5f, 16, 6, Paint.Premultiplied(Ink, 0.8f));
        text.String(label, new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), 56, Ink);
    }
}
