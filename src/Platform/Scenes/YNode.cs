namespace Shizuku.Platform.Scenes;

/// <summary>A parsed YAML node with the line it starts on, so every error can name its place.</summary>
public abstract record YNode(int Line)
{
    /// <summary>The file the node was written in when it is not the file being read: a value given to a template.</summary>
    public string? File { get; init; }
}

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

    /// <summary>Throws the error of the first key that is not one of <paramref name="known"/>.</summary>
    public void RefuseUnknownKeys(string file, string what, params string[] known)
    {
        if (UnknownKeys(file, what, known).FirstOrDefault() is { } unknown) throw unknown;
    }

    /// <summary>An error for every key that is not one of <paramref name="known"/> (a misspelt key would else be ignored).</summary>
    public IEnumerable<ContentException> UnknownKeys(string file, string what, params string[] known) =>
        Entries.Where(e => !known.Contains(e.Key.Value))
            .Select(e => new ContentException(e.Key.File ?? file, e.Key.Line, $"unknown {what} key \"{e.Key.Value}\" (expected {string.Join(", ", known)})"));
}

/// <summary>An error in a content file, with its file and line.</summary>
public sealed class ContentException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Detail { get; } = message;
}
