/*
 * Reads script lines from a source, carries them out against the running game and writes a reply
 * for each command. Run is the loop: it skips blank lines and comments, passes the rest to
 * Execute, turns expected exceptions into "fail" replies and counts failures for the exit code.
 * Execute picks the command by its first word and either answers itself or calls a method for it.
 * The frame driver is shared by the loop and the commands; its Quit flag ends both. Escape and
 * Unescape translate between real text and the one-line form used in scripts and replies.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Host;

/// <summary>
/// Runs script commands against the game, one reply line per command ("ok", "ok VALUE" or
/// "fail REASON"), flushed at once so that another program can drive the game line by line.
/// </summary>
public sealed partial class ScriptRunner(Runtime runtime, ComponentTypes types, KeyRouter keys, TextWriter output)
{
    /// <summary>
    /// Run does not reset this, so a second run on the same runner adds to the count and its exit
    /// code reflects both.
    /// </summary>
    public int Failures { get; private set; }

    /// <summary>Runs every line; returns the exit code: 0, or 1 when a command failed.</summary>
    public int Run(ILineSource lines, IFrameDriver driver)
    {
        var number = 0;
        // Quit is tested before a line is fetched, so after quitting the runner does not wait on a
        // source that may block. The reply to the "quit" command itself is still written.
        while (!driver.Quit && lines.Next(driver) is { } line)
        {
            // Counted before blank lines and comments are skipped, so the number in a failed
            // expectation matches the line in the script.
            number++;
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            string reply;
            try
            {
                reply = Execute(trimmed, number, driver);
            }
            catch (Exception f) when (f is ScriptFail or SettingsFullException)
            {
                // These two exceptions are ordinary command failures and the script continues;
                // other kinds leave Run and end the script.
                reply = "fail " + f.Message;
            }
            if (reply.StartsWith("fail", StringComparison.Ordinal)) Failures++;
            // Escaping happens here for every reply, because names and messages inside it may hold
            // line breaks that would look like extra replies.
            output.WriteLine(Written(reply));
            output.Flush();
        }
        return Failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Splits the line at the first space into a command word, matched by exact case, and the
    /// trimmed rest, which is empty when nothing follows. Quotes are left in place, because each
    /// command decides for itself whether to unquote.
    /// </summary>
    private string Execute(string line, int number, IFrameDriver driver)
    {
        var space = line.IndexOf(' ');
        var cmd = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (cmd)
        {
            case "load":
                // Success is judged by the active scene after one frame and not by the call
                // itself, so a name that cannot be loaded shows up as the old scene still being
                // active.
                runtime.LoadScene(Need(rest, "a scene name"));
                driver.Frame();
                return runtime.ActiveScene == rest ? "ok" : $"fail no scene \"{rest}\" (still in \"{runtime.ActiveScene}\")";
            case "tap": return Tap(Unquote(rest), driver);
            case "slide": return Slide(rest, driver);
            case "key": return Key(rest, driver);
            case "wait": return Wait(rest, driver);
            case "frames":
                // Zero is allowed and runs nothing; a negative or unreadable count throws before
                // any frame runs.
                var n = int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f >= 0 ? f : throw new ScriptFail("frames needs a whole number");
                for (var i = 0; i < n && !driver.Quit; i++) driver.Frame();
                return "ok";
            case "call": return Call(rest, driver);
            case "scene": return "ok " + runtime.ActiveScene;
            case "question": return "ok " + (keys.Question.IsOpen ? "open " + (keys.Question.YesFocused ? QuitQuestion.Yes : QuitQuestion.No) : "closed");
            case "text": return "ok " + Escape(LabelText(Unquote(rest)));
            case "active": return "ok " + Lower(Object(Unquote(rest)).activeInHierarchy);
            // Unlike "tap", which needs the button on the named object itself, this also looks
            // among its children.
            case "interactable": return "ok " + Lower((Object(Unquote(rest)).GetComponentInChildren<Button>(true) ?? throw new ScriptFail($"no button at \"{rest}\"")).interactable);
            case "sprite": return "ok " + SpriteName(Object(Unquote(rest)));
            case "buttons": return "ok " + string.Join("|", PressableButtons().Select(b => b.gameObject.Path));
            case "sliders":
                return "ok " + string.Join("|", runtime.AllObjects().Where(o => o.activeInHierarchy).Select(o => o.GetComponent<Slider>()).Where(s => s is not null)
                    .Select(s => $"{s!.gameObject.Path}={s.value.ToString(CultureInfo.InvariantCulture)}"));
            case "played":
                var played = string.Join("|", runtime.PlayedClips);
                // Reading empties the list, so the next "played" reports just the clips added
                // since this one.
                runtime.PlayedClips.Clear();
                return "ok " + played;
            case "pref": return Pref(rest);
            case "expect": return Expect(rest, number);
            case "screenshot":
                return driver.Screenshot(Need(Unquote(rest), "a file name"), out var why) ? "ok" : "fail " + why;
            case "quit":
                // Setting the flag is enough: Run sees it before the next line.
                driver.Quit = true;
                return "ok";
            default:
                return $"fail unknown command \"{cmd}\"";
        }
    }

    /// <summary>
    /// Lets a required argument be checked inside an expression: the text passes through, an empty
    /// one throws.
    /// </summary>
    private static string Need(string s, string what) => s.Length > 0 ? s : throw new ScriptFail($"{what} is expected");

    private static string Lower(bool b) => b ? "true" : "false";

    /// <summary>
    /// Finds an object or throws, so callers can use the result without a null check.
    /// </summary>
    private GameObject Object(string path) =>
        runtime.FindAny(Need(path, "an object path")) ?? throw new ScriptFail($"no object \"{path}\"");

    private string LabelText(string path) =>
        (Object(path).GetComponentInChildren<Label>(true) ?? throw new ScriptFail($"no label at \"{path}\"")).Text;

    /// <summary>
    /// An image's sprite is taken before a sprite renderer's. "none" means that there is a
    /// component to draw with but no sprite name to be had; an object with neither component is a
    /// failure.
    /// </summary>
    private static string SpriteName(GameObject o) =>
        o.GetComponent<Image>()?.sprite?.Name ?? o.GetComponent<SpriteRenderer>()?.sprite?.Name
        ?? (o.GetComponent<Image>() is null && o.GetComponent<SpriteRenderer>() is null ? throw new ScriptFail($"no image at \"{o.Path}\"") : "none");

    // The buttons a click could reach: pressable, with nothing over their centre.
    private IEnumerable<Button> PressableButtons() =>
        runtime.AllObjects().Select(o => o.GetComponent<Button>()).Where(b => b is not null && UI.Pointer.Reaches(runtime, b))!;

    /// <summary>A text as one reply line: backslashes doubled, line breaks, tabs and every other control character written out.</summary>
    internal static string Escape(string s) => Written(s.Replace("\\", "\\\\"));

    // Control characters (and halves of a character pair) never reach the reader as they are: they
    // would break the one-line reply or drive the reader's terminal.
    private static string Written(string s)
    {
        // Plain text is returned unchanged, without a copy. Backslashes are not touched here, so a
        // text that Escape has already treated can pass through again in Run without being escaped
        // twice.
        if (!s.Any(c => char.IsControl(c) || char.IsSurrogate(c))) return s;
        var sb = new StringBuilder(s.Length + 8);
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) sb.Append(c).Append(s[++i]);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\t') sb.Append("\\t");
            else if (c == '\r') sb.Append("\\r");
            else if (char.IsControl(c) || char.IsSurrogate(c)) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reverses Escape in one pass from left to right. A backslash consumes the character after it,
    /// so a doubled backslash followed by n gives a backslash and an n, not a line break.
    /// </summary>
    internal static string Unescape(string s)
    {
        var sb = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && i + 5 < s.Length && s[i + 1] == 'u'
                && int.TryParse(s.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                sb.Append((char)code);
                // Five here and one from the loop step over the six characters.
                i += 5;
            }
            else if (s[i] == '\\' && i + 1 < s.Length)
            {
                var c = s[++i];
                // An unknown escape yields the character itself, which covers quotes and
                // backslashes. A single backslash at the very end has nothing to consume and is
                // kept.
                sb.Append(c switch { 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
            }
            else sb.Append(s[i]);
        }
        return sb.ToString();
    }

    /// <summary>A path or text, optionally in double quotes (needed where a path holds spaces and more follows).</summary>
    internal static string Unquote(string s) =>
        s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? Unescape(s[1..^1]) : s;

    /// <summary>
    /// Carries a reason from nested helpers straight to Run, which writes it after "fail".
    /// </summary>
    private sealed class ScriptFail(string message) : Exception(message);

    /// <summary>
    /// Overloads that take parameters are passed over, so a handler can be found by name even when
    /// it shares that name with them.
    /// </summary>
    private static MethodInfo? Parameterless(Type t, string name, BindingFlags flags) =>
        t.GetMethods(flags).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0);
}
