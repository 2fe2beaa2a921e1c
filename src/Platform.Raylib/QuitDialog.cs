using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Host;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Draws the engine's quit question over the game on the canvas, with the focus ring on the
/// focused answer and a lighter outline under the pointer, and tells which answer a point is on.
/// </summary>
public sealed class QuitDialog(QuitQuestion question, InterfaceStrings strings)
{
    // The game's own wording where its strings file has it; the engine's where it runs without one.
    private readonly string ask = Text(strings, "quit.question", QuitQuestion.Question);
    private readonly string yes = Text(strings, "quit.yes", QuitQuestion.Yes);
    private readonly string no = Text(strings, "quit.no", QuitQuestion.No);

    private static readonly Rectangle Panel = new(110, 730, 860, 460);
    private static readonly Rectangle YesBox = new(190, 1000, 320, 130);
    private static readonly Rectangle NoBox = new(570, 1000, 320, 130);
    private static readonly Color32 Ink = new(60, 48, 72);

    public QuitQuestion Question => question;

    public bool Visible => question.IsOpen;

    /// <summary>The canvas point of the pointer, for the hover look; null when it is off the canvas.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>True for "はい", false for "いいえ", null when the point is on neither.</summary>
    public static bool? ChoiceAt(Vector2 canvasPoint) =>
        RL.CheckCollisionPointRec(canvasPoint, YesBox) ? true : RL.CheckCollisionPointRec(canvasPoint, NoBox) ? false : null;

    public void Draw(DrawCalls draw, TextPainter text)
    {
        if (!Visible) return;
        draw.RectanglePro(new Rectangle(0, 0, UiLayout.CanvasWidth, UiLayout.CanvasHeight), Vector2.Zero, 0, Paint.Premultiplied(Color32.Black, 0.55f));
        draw.RectangleRounded(Panel, 0.18f, 16, Paint.Premultiplied(new Color32(255, 250, 246)));
        draw.RectangleRoundedLines(Panel, 0.18f, 16, 6, Paint.Premultiplied(new Color32(255, 170, 196)));
        text.String(ask, new Vector2(540, 860), 60, Ink);
        var hover = Pointer is { } p ? ChoiceAt(p) : null;
        Choice(draw, text, YesBox, yes, new Color32(255, 176, 198), hover == true, question.YesFocused);
        Choice(draw, text, NoBox, no, new Color32(192, 216, 255), hover == false, !question.YesFocused);
    }

    private static string Text(InterfaceStrings strings, string key, string fallback) => strings.Keys.Contains(key) ? strings[key] : fallback;

    private static void Choice(DrawCalls draw, TextPainter text, Rectangle box, string label, Color32 colour, bool hovered, bool focused)
    {
        draw.RectangleRounded(box, 0.5f, 16, Paint.Premultiplied(colour));
        if (hovered) draw.RectangleRoundedLines(box, 0.5f, 16, 4, Paint.Premultiplied(Ink, 0.45f));
        if (focused) FocusRing.DrawAround(draw, new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), new Vector2(box.Width, box.Height), RL.GetTime());
        text.String(label, new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), 56, Ink);
    }
}
