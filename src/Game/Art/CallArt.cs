using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The ringing phone: the quiz frozen and dimmed behind an incoming-call screen, the round answer
/// and decline buttons with their handsets, the faceless caller, the grainy black of a call cut
/// off, and the answered call on the house's side.
/// </summary>
internal static class CallArt
{
    private const int W = TitleArt.W;
    private const int H = TitleArt.H;

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("call_bg", Screen);
        lib.RegisterSprite("call_answer", () => RoundButton(ColorOps.Hex("#3DBE6A"), ColorOps.Hex("#23934A"), 0f));
        lib.RegisterSprite("call_decline", () => RoundButton(ColorOps.Hex("#E5484D"), ColorOps.Hex("#B3262C"), 2.36f));
        lib.RegisterSprite("caller_unknown", Caller);
        lib.RegisterSprite("blackout_bg", Blackout);
        lib.RegisterSprite("call2_bg", Answered);
    }

    /// <summary>Night-blue glass with a soft light at the top, as a phone's call screen looks in the dark.</summary>
    private static Pixmap Screen()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#1F2B46")), (0.55f, ColorOps.Hex("#121A2C")), (1f, ColorOps.Hex("#07090F"))));
        p.Fill(Shapes.Circle(W / 2f, 520, 700), Fills.Radial(W / 2f, 520, 700, (0f, ColorOps.Fade(ColorOps.Hex("#5D7BB8"), 0.35f)), (1f, ColorOps.Hex("#5D7BB8").WithAlpha(0))));
        // Status bar: signal, battery.
        var white = ColorOps.Fade(Color32.White, 0.8f);
        for (var i = 0; i < 4; i++) p.Fill(Shapes.RoundRect(70 + i * 22, 70 - i * 10, 14, 24 + i * 10, 3), white);
        p.Fill(Shapes.RoundRect(930, 62, 70, 34, 8).Outline(4), white);
        p.Fill(Shapes.RoundRect(938, 70, 40, 18, 4), white);
        p.Fill(Shapes.RoundRect(1004, 72, 8, 14, 3), white);
        p.Grain(61, 0.02f);
        return p.Target;
    }

    private static Pixmap RoundButton(Color32 light, Color32 dark, float turn)
    {
        const int S = 256;
        var p = Painter.Blank(S, S);
        var disc = Shapes.Circle(S / 2f, S / 2f, 110);
        p.Shadow(disc.Offset(0, 6), 10, ColorOps.Fade(Color32.Black, 0.5f));
        p.Fill(disc, Fills.Vertical(18, 238, (0f, ColorOps.Lighten(light, 0.15f)), (1f, dark)));
        p.Fill(Shapes.Ellipse(S / 2f, 70, 70, 26), ColorOps.Fade(Color32.White, 0.18f));
        p.Fill(Handset(S / 2f, S / 2f, 1f).Rotate(turn, S / 2f, S / 2f), Color32.White);
        return p.Target;
    }

    /// <summary>An old-style handset: two ear cups joined by a curved grip.</summary>
    private static Shape Handset(float cx, float cy, float scale)
    {
        var arc = Enumerable.Range(0, 13).Select(i =>
        {
            var a = MathF.PI * (1.15f + 0.7f * i / 12f);
            return new Vector2(cx + MathF.Cos(a) * 70f * scale, cy + 40f * scale + MathF.Sin(a) * 70f * scale);
        }).ToArray();
        var grip = Shapes.Polyline(arc, 26f * scale);
        var left = Shapes.RoundRect(arc[0].X - 30f * scale, arc[0].Y - 12f * scale, 44f * scale, 34f * scale, 12f * scale);
        var right = Shapes.RoundRect(arc[^1].X - 14f * scale, arc[^1].Y - 12f * scale, 44f * scale, 34f * scale, 12f * scale);
        return grip.Union(left).Union(right);
    }

    /// <summary>A grey head and shoulders with no face: the caller has no number and no name.</summary>
    private static Pixmap Caller()
    {
        const int S = 360;
        var p = Painter.Blank(S, S);
        var disc = Shapes.Circle(S / 2f, S / 2f, 170);
        p.Fill(disc, Fills.Vertical(10, 350, (0f, ColorOps.Hex("#8A93A6")), (1f, ColorOps.Hex("#596173"))));
        var figure = Shapes.Circle(S / 2f, 140, 62).Union(Shapes.Ellipse(S / 2f, 330, 120, 110));
        p.Fill(figure.Intersect(disc), ColorOps.Hex("#C9CED8"));
        return p.Target;
    }

    /// <summary>Not quite black: grain and a dull red bruise at the centre, so the dark itself can be seen to tremble.</summary>
    private static Pixmap Blackout()
    {
        const int w = W, h = H;
        var p = Painter.Blank(w, h);
        p.Clear(ColorOps.Hex("#040203"));
        p.Fill(Shapes.Circle(w / 2f, h / 2f, 760), Fills.Radial(w / 2f, h / 2f, 760, (0f, ColorOps.Fade(Palette.Blood, 0.22f)), (1f, Palette.Blood.WithAlpha(0))));
        p.Grain(67, 0.08f);
        p.Glitch(71, 6, 80f, 14f, ColorOps.Fade(Palette.FreshBlood, 0.1f));
        return p.Target;
    }

    /// <summary>The answered call: the same screen gone black and red, stained and scratched.</summary>
    private static Pixmap Answered()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#14070A")), (0.6f, ColorOps.Hex("#080304")), (1f, Color32.Black)));
        p.Fill(Shapes.Circle(W / 2f, 600, 620), Fills.Radial(W / 2f, 600, 620, (0f, ColorOps.Fade(Palette.Blood, 0.3f)), (1f, Palette.Blood.WithAlpha(0))));
        HorrorTouches.Apply(p, 73);
        return p.Target;
    }
}
