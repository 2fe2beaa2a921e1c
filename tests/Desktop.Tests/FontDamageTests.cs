/*
 * Damages copies of a font installed on this machine and checks how loading copes. The in-memory
 * cases cut the bytes or patch one field, which Face and Record help to find, and expect
 * FontFile.Parse to refuse them with the font's name and the reason. The cases on disk go through
 * FontLocator and FontChoice.Open, which must log a bad candidate and go on to the next, or throw
 * FontNotFoundException when none is left.
 */
using System.Buffers.Binary;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop.Tests;

/// <summary>Truncated and crafted font files never reach the rasteriser; the next font is tried.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontDamageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has an empty folder of its own.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("shizuku-font-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string SystemFont() => FontLocator.System().Locate(null).Path;

    /// <summary>
    /// Reads the file anew on each call, so a test may patch the array in place without spoiling it
    /// for another.
    /// </summary>
    private static byte[] Real() => File.ReadAllBytes(SystemFont());

    private static void U32(byte[] b, int at, uint v) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), v);

    // Where the face's table directory starts (the first face of a collection).
    private static int Face(byte[] b) => BinaryPrimitives.ReadUInt32BigEndian(b) == 0x74746366 ? (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(12)) : 0;

    /// <summary>
    /// Gives the position of the tag's directory record, not of the table itself. Records start 12
    /// bytes into the face and take 16 bytes, with the table's offset at 8 and its length at 12, so
    /// the third record of a plain font is at 12 + 16 * 2 = 44.
    /// </summary>
    private static int Record(byte[] b, string tag)
    {
        var face = Face(b);
        var count = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(face + 4));
        for (var i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(b, face + 12 + 16 * i, 4) == tag) return face + 12 + 16 * i;
        // A font without the table fails the test here instead of going on undamaged.
        throw new InvalidOperationException($"no {tag}");
    }

    public static TheoryData<string, string> Damage() => new()
    {
        { "truncated to half", "reaches past the end of the file" },
        { "truncated inside the table directory", "reaches past the end of the file" },
        { "a table of 4 GB", "reaches past the end of the file" },
        { "a table offset far outside", "reaches past the end of the file" },
        { "65535 tables", "names 65535 tables" },
        { "a tiny head table", "'head'" },
        { "a collection of 4 billion faces", "faces" },
        { "a collection whose face lies outside", "outside the file" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_with_its_name_and_reason(string what, string reason)
    {
        var b = Real();
        switch (what)
        {
            case "truncated to half": b = b[..(b.Length / 2)]; break;
            // Leaves 12 bytes of header and 28 of records, so the cut falls inside the second
            // record, which spans bytes 28 to 44.
            case "truncated inside the table directory": b = b[..(Face(b) + 40)]; break;
            // As a signed 32-bit number this length is -16, and a 32-bit sum of offset and length
            // wraps, so an end check done that way would let it pass.
            case "a table of 4 GB": U32(b, Record(b, "hhea") + 12, 0xFFFFFFF0); break;
            // Positive even as a signed int, but only 15 below its maximum, so adding the table's
            // length overflows one.
            case "a table offset far outside": U32(b, Record(b, "cmap") + 8, 0x7FFFFFF0); break;
            case "65535 tables": BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(Face(b) + 4), 0xFFFF); break;
            // Eight bytes end before the units per em, which sit at byte 18 of the table.
            case "a tiny head table": U32(b, Record(b, "head") + 12, 8); break;
            // The added header is 16 bytes long and its face offset, 16, points right behind it,
            // so the count is what has to be refused.
            case "a collection of 4 billion faces": b = [.. "ttcf"u8, 0, 1, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 16, .. b]; break;
            case "a collection whose face lies outside": b = [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0x7F, 0xFF, 0xFF, 0xF0, .. b]; break;
        }
        var e = Assert.Throws<InvalidDataException>(() => FontFile.Parse(b, "bad.ttf"));
        Assert.StartsWith("bad.ttf: cannot read the font: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_fonts_of_this_machine_pass_the_checks()
    {
        var files = Directory.EnumerateFiles("/usr/share/fonts", "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            .ToList();
        // An empty folder would otherwise let the loop below pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var f in files) Assert.True(FontFile.Load(f).UnitsPerEm > 0, f);
    }

    [Fact]
    public void A_truncated_named_font_is_told_and_the_next_font_draws()
    {
        var truncated = Path.Combine(dir, "truncated.ttf");
        var real = Real();
        File.WriteAllBytes(truncated, real[..(real.Length / 3)]);
        var good = SystemFont();
        // The setting names the truncated file and fontconfig's answer is the good one, so the
        // fallback has exactly one place to go.
        var locator = new FontLocator(_ => null, File.Exists, () => good);
        var log = new Log(null, null);
        var (built, path, source) = FontChoice.Open(locator, truncated, log, font => AtlasLayout.Build(font, GlyphSet.Build(["あ"])));
        Assert.Equal((good, "fontconfig"), (path, source));
        Assert.True(built.GlyphCount > 0);
        Assert.Contains(log.Lines, l => l.Contains($"cannot use the font {truncated}", StringComparison.Ordinal) && l.Contains("past the end", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("nothing usable")]
    public async Task A_font_setting_that_is_no_font_file_gives_the_clear_font_error_quickly(string what)
    {
        var named = Path.Combine(dir, "named.ttf");
        if (what == "fifo")
        {
            using var p = System.Diagnostics.Process.Start("mkfifo", named);
            p.WaitForExit();
        }
        else if (what == "directory") Directory.CreateDirectory(named);
        else File.WriteAllBytes(named, new byte[100]);
        var log = new Log(null, null);
        // Nothing else is installed: the named file is the only candidate.
        var locator = new FontLocator(_ => null, p => p == named, () => null);
        // Opening a fifo for reading blocks until somebody writes to it. On a thread of its own
        // such a hang ends as a timeout after ten seconds instead of stopping the test run.
        var e = await Task.Run(() => Assert.Throws<FontNotFoundException>(() => FontChoice.Open(locator, named, log, f => f)))
            .WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains("no usable Japanese font", e.Message);
        Assert.Contains(log.Lines, l => l.Contains(named, StringComparison.Ordinal));
    }
}
