namespace Shizuku.Platform.Services;

/// <summary>Hands a plain text to the system's share chooser.</summary>
public interface IShareSheet
{
    void Share(string text);
}

/// <summary>Test double and headless share sheet: remembers what was shared.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<string> Shared { get; } = [];
    public void Share(string text) => Shared.Add(text);
}

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    string? GetText();
    void SetText(string text);
}

/// <summary>Test double and headless clipboard: holds the last text set, and every text ever set.</summary>
public sealed class RecordingClipboard : IClipboard
{
    private string? text;

    public List<string> Written { get; } = [];

    public string? GetText() => text;

    public void SetText(string text)
    {
        this.text = text;
        Written.Add(text);
    }
}
