namespace Shizuku.Platform.Host;

/// <summary>What a script needs of its host: frames, real or fixed, and (in a window) screenshots.</summary>
public interface IFrameDriver
{
    /// <summary>Runs one frame; returns its duration in seconds.</summary>
    float Frame();

    /// <summary>Saves a picture of the window; false with a reason where there is none.</summary>
    bool Screenshot(string file, out string reason);

    /// <summary>Set when the game or a script asked to quit.</summary>
    bool Quit { get; set; }
}

/// <summary>Script lines, from a file or interactively from standard input.</summary>
public interface ILineSource
{
    /// <summary>The next line, or null at the end. May run frames while it waits (window mode).</summary>
    string? Next(IFrameDriver driver);
}

public sealed class ReaderLines(TextReader reader) : ILineSource
{
    public string? Next(IFrameDriver driver) => reader.ReadLine();
}
