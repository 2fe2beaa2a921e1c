using Shizuku.Platform.Services;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using T = YamlDotNet.Core.Tokens;

namespace Shizuku.Platform.Scenes;

/// <summary>
/// Reads a YAML document into <see cref="YNode"/>s under our own limits. The size and nesting are
/// checked before parsing, on the scanner's tokens, so that only real structure counts (a bracket
/// inside a text does not) and deep input is refused before anything recurses into it (a player's
/// own settings file goes through here too). Aliases are refused. Every fault of the parser, of
/// whatever kind it throws, becomes a <see cref="ContentException"/> with the file and line.
/// </summary>
public static class YamlReader
{
    public const int MaxBytes = 1 << 20;
    public const int MaxDepth = 48;

    /// <summary>Reads a file, refusing anything but a regular file within the size limit.</summary>
    public static YNode ReadFile(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, 1, $"cannot read the file: {e.Message}");
        }
        return Read(text, path);
    }

    public static YNode Read(string text, string file)
    {
        if (text.Length > MaxBytes) throw new ContentException(file, 1, $"file is larger than {MaxBytes} bytes");
        CheckDepth(text, file);
        var scanner = new Scanner(new StringReader(text));
        try
        {
            var parser = new Parser(scanner);
            parser.Consume<StreamStart>();
            if (parser.Accept<StreamEnd>(out _)) return new YMap(1, []);
            parser.Consume<DocumentStart>();
            var root = ReadNode(parser, file, 0);
            parser.Consume<DocumentEnd>();
            if (!parser.Accept<StreamEnd>(out _))
                throw new ContentException(file, (int)parser.Current!.Start.Line, "only one YAML document is allowed");
            return root;
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw Fault(e, scanner, text, file);
        }
    }

    // Flow brackets and block indentation both nest; the scanner's tokens tell structure from text.
    private static void CheckDepth(string text, string file)
    {
        var scanner = new Scanner(new StringReader(text), skipComments: true);
        var depth = 0;
        try
        {
            while (scanner.MoveNext())
            {
                switch (scanner.Current)
                {
                    case T.FlowSequenceStart or T.FlowMappingStart or T.BlockSequenceStart or T.BlockMappingStart:
                        if (++depth > MaxDepth)
                            throw new ContentException(file, (int)scanner.Current.Start.Line, $"nesting deeper than {MaxDepth}");
                        break;
                    case T.FlowSequenceEnd or T.FlowMappingEnd or T.BlockEnd:
                        depth = Math.Max(0, depth - 1);
                        break;
                }
            }
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw Fault(e, scanner, text, file);
        }
    }

    private static ContentException Fault(Exception e, Scanner scanner, string text, string file)
    {
        if (e is not YamlException y)
            return new ContentException(file, Math.Max(1, (int)scanner.CurrentPosition.Line), $"invalid YAML: the structure breaks off here ({e.Message})");
        var line = Math.Max(1, (int)y.Start.Line);
        // The parser reports a tab at the start of the construct it was reading, often lines earlier.
        if (e.Message.Contains("tab", StringComparison.OrdinalIgnoreCase) && TabIndentedLine(text, line) is { } tab)
            return new ContentException(file, tab, "invalid YAML: a tab is used for indentation (YAML indents with spaces)");
        return new ContentException(file, line, $"invalid YAML: {e.Message}");
    }

    private static int? TabIndentedLine(string text, int fromLine)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            if (++number < fromLine) continue;
            var indent = raw.AsSpan(0, raw.Length - raw.AsSpan().TrimStart(" \t").Length);
            if (indent.Contains('\t')) return number;
        }
        return null;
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
