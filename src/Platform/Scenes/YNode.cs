namespace Shizuku.Platform.Scenes;

/// <summary>A parsed YAML node with the line it starts on, so every error can name its place.</summary>
public abstract record YNode(int Line);

public sealed record YScalar(int Line, string Value, bool Quoted) : YNode(Line)
{
    public bool IsNull => !Quoted && (Value is "" or "~" or "null");
}

public sealed record YSeq(int Line, IReadOnlyList<YNode> Items) : YNode(Line);

public sealed record YMap(int Line, IReadOnlyList<KeyValuePair<YScalar, YNode>> Entries) : YNode(Line)
{
    public YNode? Get(string key)
    {
        foreach (var e in Entries) if (e.Key.Value == key) return e.Value;
        return null;
    }
}

/// <summary>An error in a content file, with its file and line.</summary>
public sealed class ContentException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Detail { get; } = message;
}
