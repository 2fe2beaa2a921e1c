using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>
/// The canvas of one place of the escape: a portrait picture that fills the screen, painted in
/// plain colours, then darkened by its lights and given the horror finish. Pictures are drawn at
/// two thirds of the screen's canvas size: photographs in the dark need no more, and the whole
/// escape then fits in memory at once.
/// </summary>
internal sealed class Place
{
    public const int W = 720;
    public const int H = 1280;

    public Place(int seed, float eyeHeight = 1.5f, float horizon = 0.36f)
    {
        Seed = seed;
        P = Painter.Blank(W, H);
        P.Clear(HorrorLook.Soot);
        View = View.Standing(W, H, eyeHeight: eyeHeight, horizon: horizon);
    }

    public Painter P { get; }
    public View View { get; set; }
    public int Seed { get; }
    public List<Light> Lights { get; } = [];

    /// <summary>The light the player's lamp throws: from low in front, warm, reaching the far steps.</summary>
    public static Light LampHeld => new(W * 0.62f, H * 0.62f, H * 0.95f, HorrorLook.Ember, 1.6f);

    /// <summary>Darkens by the lights (ambient is what is seen with none), finishes and returns the picture.</summary>
    public Pixmap Done(float ambient, bool lamp = false, float grain = 0.09f)
    {
        if (lamp) Lights.Add(LampHeld);
        Lighting.Apply(P, lamp ? ambient * 0.5f : ambient, [.. Lights]);
        HorrorLook.Finish(P, Seed, grain);
        return P.Target;
    }
}
