using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Shizuku.Platform.Scenes;

/// <summary>
/// Reads a YAML document into <see cref="YNode"/>s under our own limits. The size and nesting are
/// checked before and while parsing, since the parser could otherwise hang or overflow the stack
/// on hostile input (a player's own settings file goes through here too). Aliases are refused.
/// </summary>
public static class YamlReader
{
    public const int MaxBytes = 1 << 20;
    public const int MaxDepth = 48;

    /// <summary>Reads a file, refusing one over the size limit before loading it.</summary>
    public static YNode ReadFile(string path)
    {
        if (new FileInfo(path).Length > MaxBytes) throw new ContentException(path, 1, $"file is larger than {MaxBytes} bytes");
        return Read(File.ReadAllText(path), path);
    }

    public static YNode Read(string text, string file)
    {
        if (text.Length > MaxBytes) throw new ContentException(file, 1, $"file is larger than {MaxBytes} bytes");
        PreScanDepth(text, file);
        try
        {
            var parser = new Parser(new StringReader(text));
            parser.Consume<StreamStart>();
            if (parser.Accept<StreamEnd>(out _)) return new YMap(1, []);
            parser.Consume<DocumentStart>();
            var root = ReadNode(parser, file, 0);
            parser.Consume<DocumentEnd>();
            if (!parser.Accept<StreamEnd>(out _))
                throw new ContentException(file, (int)parser.Current!.Start.Line, "only one YAML document is allowed");
            return root;
        }
        catch (YamlException e)
        {
            throw new ContentException(file, (int)e.Start.Line, $"invalid YAML: {e.Message}");
        }
    }

    // Flow brackets and indentation both nest; refuse deep input before the parser recurses into it.
    private static void PreScanDepth(string text, string file)
    {
        int depth = 0, line = 1;
        foreach (var c in text)
        {
            if (c == '\n') line++;
            else if (c is '[' or '{') { if (++depth > MaxDepth) throw new ContentException(file, line, $"nesting deeper than {MaxDepth}"); }
            else if (c is ']' or '}') depth = Math.Max(0, depth - 1);
        }
        line = 0;
        foreach (var raw in text.Split('\n'))
        {
            line++;
            var indent = 0;
            while (indent < raw.Length && raw[indent] is ' ' or '-') indent++;
            if (indent > MaxDepth * 4) throw new ContentException(file, line, $"nesting deeper than {MaxDepth}");
        }
    }

    private static YNode ReadNode(IParser parser, string file, int depth)
    {
        if (depth > MaxDepth) throw new ContentException(file, (int)parser.Current!.Start.Line, $"nesting deeper than {MaxDepth}");
        var ev = parser.Current!;
        var line = (int)ev.Start.Line;
        switch (ev)
        {
            case AnchorAlias:
                throw new ContentException(file, line, "YAML aliases are not allowed");
            case Scalar s:
                parser.MoveNext();
                return new YScalar(line, s.Value, s.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted or ScalarStyle.Literal or ScalarStyle.Folded);
            case SequenceStart:
                {
                    parser.MoveNext();
                    var items = new List<YNode>();
                    while (!parser.TryConsume<SequenceEnd>(out _)) items.Add(ReadNode(parser, file, depth + 1));
                    return new YSeq(line, items);
                }
            case MappingStart:
                {
                    parser.MoveNext();
                    var entries = new List<KeyValuePair<YScalar, YNode>>();
                    // A set, not a scan of the entries: a file of many keys must not take quadratic time.
                    var keys = new HashSet<string>(StringComparer.Ordinal);
                    while (!parser.TryConsume<MappingEnd>(out _))
                    {
                        if (ReadNode(parser, file, depth + 1) is not YScalar key)
                            throw new ContentException(file, line, "mapping keys must be plain values");
                        if (!keys.Add(key.Value))
                            throw new ContentException(file, key.Line, $"key \"{key.Value}\" is given twice");
                        entries.Add(new(key, ReadNode(parser, file, depth + 1)));
                    }
                    return new YMap(line, entries);
                }
            default:
                throw new ContentException(file, line, $"unexpected YAML element {ev.GetType().Name}");
        }
    }
}
