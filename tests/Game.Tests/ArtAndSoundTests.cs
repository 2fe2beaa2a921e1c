/*
 * Checks the pictures and sounds that the game registers, and the PNG writer. NewLibrary fills a
 * library from GameArt and GameSounds; most tests read one shared library, while those that
 * compare two results build a second. The theories over sprites, clips and loops take their names
 * from the registrations, so a newly added asset is tested without a change here, and its name
 * decides which rules apply to it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Shizuku.Game.Art;
using Shizuku.Game.Audio;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Tests;

public sealed class ArtAndSoundTests
{
    /// <summary>
    /// Xunit makes a new instance of the class for each case; a static library is registered just
    /// once for all of them.
    /// </summary>
    private static readonly AssetLibrary Library = NewLibrary();

    /// <summary>
    /// Kept by hand and checked in one direction: a name missing from the library fails, while the
    /// library may hold more than is listed.
    /// </summary>
    private static readonly string[] SpritesTheGameLoads =
    [
        "maru", "batsu", "heart", "heart_empty", "star", "white",
        "button", "button_mint", "button_lavender", "button_sky", "button_pink", "button_disabled", "button_dark", "horror_button",
        "panel", "panel_dark", "slider_track", "slider_fill", "slider_knob",
        "title_bg", "newtitle_bg", "quiz_bg", "score_bg", "score_over_bg", "window_icon",
    ];

    private static readonly string[] ClipsTheGamePlays =
        ["right", "wrong", "click", "clear", "gameover", "countdown", "bgm_menu", "bgm_play", "bgm_horror_title", "horror_sting"];

    public static TheoryData<string> Sprites() => Names(NewLibrary().SpriteNames);

    public static TheoryData<string> Clips() => Names(NewLibrary().ClipNames);

    [Fact]
    public void Every_sprite_and_clip_the_game_uses_is_registered()
    {
        // The first argument is the larger set, the second the one that must lie within it.
        Assert.Subset(Library.SpriteNames.ToHashSet(), SpritesTheGameLoads.ToHashSet());
        Assert.Subset(Library.ClipNames.ToHashSet(), ClipsTheGamePlays.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Sprite_draws_at_its_size_and_is_not_blank(string name)
    {
        var sprite = Library.GetSprite(name)!;
        var px = sprite.Pixels;
        // Pixels are four bytes each, so alpha is every fourth byte, starting at index 3.
        var alphas = Enumerable.Range(0, px.Width * px.Height).Select(i => px.Rgba[i * 4 + 3]).ToArray();
        var place = name.StartsWith("place_", StringComparison.Ordinal);
        // Places and backgrounds fill the screen, so they need one fixed size and must not let
        // anything show through.
        if (place || name.EndsWith("_bg", StringComparison.Ordinal))
        {
            Assert.Equal(place ? (720, 1280) : (1080, 1920), (px.Width, px.Height));
            Assert.All(alphas, a => Assert.Equal(255, a));
        }
        else if (name.EndsWith("_overlay", StringComparison.Ordinal))
        {
            // Laid over a whole screen, clear where what lies under it shows through.
            Assert.Equal((1080, 1920), (px.Width, px.Height));
            Assert.Contains(alphas, a => a == 0);
            Assert.True(alphas.Count(a => a > 0) > alphas.Length / 10, "mostly transparent");
        }
        else
        {
            Assert.InRange(px.Width, 8, 512);
            Assert.InRange(px.Height, 8, 512);
            Assert.True(alphas.Count(a => a > 0) > alphas.Length / 10, "mostly transparent");
        }
        // The border is taken from both sides: with a border of 20, a picture 40 wide fails
        // because no middle is left to stretch.
        Assert.True(sprite.Border * 2 < Math.Min(px.Width, px.Height), "nine-slice border leaves no middle");
        // The sprite \"white\" is let off because it may be a single colour.
        if (name != "white") Assert.True(DistinctColours(px) > 8, "flat picture");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_synthesises_with_sane_levels(string name)
    {
        var s = Library.GetClip(name)!.Pcm.ToFloats();
        Assert.InRange(s.Length / (float)PcmClip.DefaultRate, 0.05f, 17f);
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.True(Mix.Rms(s) > 0.02f, "nearly silent");
        // The mean must be near zero; an offset would waste headroom and click when playback
        // starts or stops.
        Assert.InRange(s.Average(), -0.005f, 0.005f);
        // An effect that starts or ends away from zero makes an audible jump. Loops have their own
        // test of both ends.
        if (!GameSounds.Loops.Contains(name)) Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "clicks at an end");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Music_loops_join_without_a_seam_and_sit_under_the_effects(string name)
    {
        var s = Library.GetClip(name)!.Pcm.ToFloats();
        // With both ends within 0.01 of zero, the jump from the last sample back to the first is
        // at most 0.02. The peak limit of 0.6 is below the 0.9 allowed to clips in general.
        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.6f);
    }

    public static TheoryData<string> LoopNames() => Names(GameSounds.Loops);

    /// <summary>
    /// Pairs a registered name with the method that renders it, so that the stored clip can be
    /// compared with fresh samples.
    /// </summary>
    public static TheoryData<string, Func<float[]>> Synthesised() => new()
    {
        { "right", EffectSounds.Right },
        { "click", EffectSounds.Click },
        { "bgm_menu", MenuMusic.Render },
        { "horror_sting", HorrorSounds.Sting },
        { "phone_ring", PhoneSounds.Ring },
    };

    [Theory]
    [MemberData(nameof(Synthesised))]
    public void A_kept_clip_plays_the_synthesised_samples_within_16_bit_precision(string name, Func<float[]> synthesise)
    {
        var made = synthesise();
        var kept = NewLibrary().GetClip(name)!.Pcm;
        Assert.Equal(made.Length, kept.Length);
        // Rounding to 16 bits is off by at most half a step; 0.501 leaves a little room for float
        // error. Samples beyond full scale are clamped first, as storage cannot hold them.
        for (var i = 0; i < made.Length; i++)
            Assert.InRange(kept[i] - Math.Clamp(made[i], -1f, 1f), -0.501f / short.MaxValue, 0.501f / short.MaxValue);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // A second library renders everything anew, so randomness without a fixed seed would show
        // up as a difference.
        var again = NewLibrary();
        Assert.Equal(Library.GetClip("horror_sting")!.Pcm.Data, again.GetClip("horror_sting")!.Pcm.Data);
        Assert.Equal(Library.GetSprite("horror_button")!.Pixels.Rgba, again.GetSprite("horror_button")!.Pixels.Rgba);
    }

    [Fact]
    public void Png_writer_emits_signature_header_and_inflatable_rows()
    {
        var px = new Pixmap(3, 2);
        px.SetPixel(1, 1, new Color32(10, 20, 30, 40));
        var png = PngWriter.Encode(px);

        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, png[..8]);
        // After the 8 signature bytes each chunk is length, type, data and checksum. The header's
        // 13 data bytes start at 16: width, height, then 8 bits per channel and colour type 6,
        // which is RGBA.
        Assert.Equal(13, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(8)));
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, png[24..29]);

        // The header chunk ends at 33 (16 + 13 data bytes + 4 of checksum), so the next length is
        // there, its type at 37 and its data at 41.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT"u8.ToArray(), png[37..41]);
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        using var rows = new MemoryStream();
        z.CopyTo(rows);
        // Each row has one filter byte before its pixels: 1 + 3 * 4 = 13 bytes, 26 for two rows.
        Assert.Equal((3 * 4 + 1) * 2, rows.Length);
        Assert.Equal("IEND"u8.ToArray(), png[^8..^4]);
    }

    private static AssetLibrary NewLibrary()
    {
        var lib = new AssetLibrary();
        GameArt.Register(lib);
        GameSounds.Register(lib);
        return lib;
    }

    private static TheoryData<string> Names(IEnumerable<string> names)
    {
        var data = new TheoryData<string>();
        foreach (var n in names) data.Add(n);
        return data;
    }

    /// <summary>
    /// Reads each pixel as one integer, which is enough to tell colours apart, and stops at nine
    /// because the caller only asks whether there are more than eight.
    /// </summary>
    private static int DistinctColours(Pixmap px) =>
        Enumerable.Range(0, px.Width * px.Height).Select(i => BitConverter.ToInt32(px.Rgba, i * 4)).Distinct().Take(9).Count();
}
