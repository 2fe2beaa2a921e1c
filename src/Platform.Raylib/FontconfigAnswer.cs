using System.Text;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// fontconfig's choice kept from the last start, so that start-up runs no fc-match process: the kept
/// answer is used while the font file it names is there, and fontconfig is asked again once the
/// first frame is on screen; a changed answer (a font installed since) is kept for the next start.
/// A missing, unreadable or unwritable file only means asking fontconfig at once.
/// </summary>
public sealed class FontconfigAnswer(string file, Func<string?> ask, Func<string, bool> fileExists)
{
    public static FontconfigAnswer System(string file) => new(file, FontLocator.FontconfigJapanese, File.Exists);

    /// <summary>Whether the last <see cref="Get"/> gave the kept answer without asking.</summary>
    public bool WasKept { get; private set; }

    /// <summary>The kept answer when its font is still there, else fontconfig's (then kept).</summary>
    public string? Get()
    {
        WasKept = Read() is { } kept && fileExists(kept);
        return WasKept ? Read() : Refresh().Answer;
    }

    /// <summary>Asks fontconfig and keeps its answer; whether it differs from the one kept before.</summary>
    public (string? Answer, bool Changed) Refresh()
    {
        var answer = ask();
        var kept = Read();
        if (answer != kept) Write(answer);
        return (answer, answer != kept);
    }

    private string? Read()
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file).Trim() is { Length: > 0 } path ? path : null : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Not kept, or not forgotten: the next start asks fontconfig again.
    private void Write(string? answer)
    {
        if (answer is not null)
        {
            Services.KeptFile.TryWrite(file, fs => fs.Write(Encoding.UTF8.GetBytes(answer)));
            return;
        }
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
