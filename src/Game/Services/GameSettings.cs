/*
 * Builds the game's settings in two passes over one object: the shipped text first, then the
 * player's file on top, so a later value replaces an earlier one entry by entry. Read hands each
 * top-level key to its own reader, and Problem decides by the strict flag whether a bad entry
 * stops the load or becomes a warning. Links takes its addresses from the result, so TryAddress
 * settles which ones can be opened by name.
 */
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Services;

/// <summary>
/// Settings supplied with the game (content/settings.yaml), each of which a player may override in
/// a settings.yaml of their data folder. Web addresses must be http or https.
/// </summary>
public sealed partial class GameSettings
{
    /// <summary>
    /// Ordinal comparison makes link names case-sensitive: "Store" would be a different link from
    /// "store".
    /// </summary>
    private readonly Dictionary<string, Uri> links = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Uri> Links => links;

    /// <summary>The novel reader's options; both off by default.</summary>
    public ReaderOptions Reader { get; private set; } = new(false, false);

    /// <summary>Problems found in the player's override file; the shipped value is kept for each.</summary>
    public List<string> Warnings { get; } = [];

    public static GameSettings Load(string shippedText, string? overridePath)
    {
        var s = new GameSettings();
        // Nothing catches an error here, so a mistake in the shipped settings stops the load.
        s.Read(YamlReader.Read(shippedText, "content/settings.yaml"), "content/settings.yaml", strict: true);
        if (overridePath is not null && File.Exists(overridePath))
        {
            try
            {
                s.Read(YamlReader.ReadFile(overridePath), overridePath, strict: false);
            }
            catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
            {
                // Reached when the player's file cannot be read or has the wrong overall shape;
                // the game still starts, and the message is kept in Warnings.
                s.Warnings.Add($"{e.Message}; using the settings supplied with the game");
            }
        }
        return s;
    }

    private void Read(YNode root, string file, bool strict)
    {
        if (root is not YMap map) throw new ContentException(file, root.Line, "settings hold a mapping");
        foreach (var (k, v) in map.Entries)
        {
            if (k.Value == "reader")
            {
                ReadReader(v, file, strict);
                continue;
            }
            if (k.Value == "advertising")
            {
                ReadAdvertising(v, file, strict);
                continue;
            }
            if (k.Value != "links")
            {
                Problem(file, k.Line, $"unknown setting \"{k.Value}\"", strict);
                continue;
            }
            if (v is not YMap ls) throw new ContentException(file, v.Line, "\"links\" holds names and addresses");
            foreach (var (name, value) in ls.Entries)
            {
                // Overrides work name by name: a player's address replaces the one under the same
                // name or adds a new name, and a refused one leaves the shipped address in place.
                if (value is YScalar s && TryAddress(s.Value, out var uri)) links[name.Value] = uri;
                else Problem(file, value.Line, $"link \"{name.Value}\": only http and https addresses are allowed", strict);
            }
        }
    }

    private void ReadReader(YNode v, string file, bool strict)
    {
        if (v is not YMap m) throw new ContentException(file, v.Line, "\"reader\" holds autoWaitsForNarration and keys, each true or false");
        foreach (var (name, value) in m.Entries)
        {
            // Only the exact words "true" and "false" count, so "yes" or "True" is a problem. In
            // the player's file the option then keeps its value and the next one is read.
            if (value is not YScalar { Value: "true" or "false" } b)
            {
                Problem(file, value.Line, $"reader option \"{name.Value}\" is true or false", strict);
                continue;
            }
            var on = b.Value == "true";
            if (name.Value == "autoWaitsForNarration") Reader = Reader with { AutoWaitsForNarration = on };
            else if (name.Value == "keys") Reader = Reader with { Keys = on };
            else Problem(file, name.Line, $"unknown reader option \"{name.Value}\"", strict);
        }
    }

    /// <summary>
    /// Returns only when not strict, so callers must skip the bad entry themselves after calling
    /// it.
    /// </summary>
    private void Problem(string file, int line, string message, bool strict)
    {
        if (strict) throw new ContentException(file, line, message);
        Warnings.Add($"{file}:{line}: {message}; ignored");
    }

    public static bool TryAddress(string text, out Uri uri)
    {
        uri = null!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        // Control characters are looked for in the raw text, because parsing can trim or escape
        // characters and so hide them.
        if (string.IsNullOrEmpty(u.Host) || text.Any(char.IsControl)) return false;
        uri = u;
        return true;
    }
}

/// <param name="AutoWaitsForNarration">novel 1's automatic mode turns a page only once its narration has ended</param>
/// <param name="Keys">the reader turns pages by keyboard: → Space Enter, ←, PageUp, PageDown, A</param>
public sealed record ReaderOptions(bool AutoWaitsForNarration, bool Keys);
