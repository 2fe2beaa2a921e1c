using System.Numerics;
using Shizuku.Game;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The battle's upper half turned over for a table: in the real window, where each answer button is
/// drawn is where a tap finds it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TurnedHalfTests
{
    // Turned by 180° about the half's centre (540, 450): the buttons' places on the canvas, and a
    // point of each that its text and key cap leave free, with the colour of its picture.
    public static TheoryData<string, int, int, char> Buttons => new()
    {
        { "button1", 590, 350, 'R' },
        { "button2", 80, 350, 'G' },
        { "button3", 590, 185, 'B' },
        { "button4", 80, 185, 'B' },
    };

    [DisplayFact]
    public void The_turned_half_is_hit_where_it_is_drawn()
    {
        // The turn is class-wide: start from the upright layout whatever ran before.
        ClassWide.ResetAll(typeof(GameSetup).Assembly);
        using var w = new WindowWorld("QuizScene");
        Assert.Equal(["ok", "ok", "ok"], w.Do("tap Strip/Turn", "frames 2", "screenshot turned.png"));
        var image = RL.LoadImage(w.Shot("turned.png"));
        try
        {
            foreach (var row in Buttons)
            {
                var (name, x, y, channel) = ((string)row[0], (int)row[1], (int)row[2], (char)row[3]);
                Assert.Equal(name, Pointer.ButtonAt(w.Runtime, new Vector2(x, y))?.gameObject.Name);
                var c = RL.GetImageColor(image, x, y);
                var strongest = c.R >= c.G && c.R >= c.B ? 'R' : c.G >= c.B ? 'G' : 'B';
                Assert.True(strongest == channel, $"{name} should be drawn at ({x}, {y}), but the colour there is {c}");
            }
            // Where the first button stood upright, the turned half shows its question card, and a tap finds nothing.
            Assert.Null(Pointer.ButtonAt(w.Runtime, new Vector2(278, 550)));
            var card = RL.GetImageColor(image, 278, 550);
            Assert.True(card.R > 240 && card.G > 235, $"the question card should be at (278, 550), not {card}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
