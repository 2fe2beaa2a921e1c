/*
 * Turns the command line into a filled Options object, or throws an OptionsException whose message
 * names the offending option. Parse walks the arguments once, left to right; options that take a
 * value fetch it through a local function that moves the same loop index on, so a value is not
 * read again as an option. Paths and scene names go through small checking helpers before they are
 * stored. Properties have private setters, so callers see the values that Parse left. An option
 * given twice keeps the last value.
 */
using System.Globalization;

namespace Shizuku.Platform.Host;

/// <summary>Command-line options of the game; a bad one is an error that names it.</summary>
public sealed class Options
{
    public bool Headless { get; private set; }
    public bool Check { get; private set; }
    public bool Help { get; private set; }
    public string? Script { get; private set; }
    public string? Start { get; private set; }
    public int? Seed { get; private set; }
    public float Dt { get; private set; } = 1f / 60f;
    public string? DataDir { get; private set; }
    public string? Font { get; private set; }
    public string? Bench { get; private set; }

    public const string Usage = """
        usage: play [options]
          --headless          run without a window (fixed frame time)
          --script FILE|-     run script commands from FILE, or from standard input ("-")
          --start SCENE       start in the given scene instead of the title
          --seed N            fix the random source
          --dt S              frame time of headless runs in seconds (default 1/60)
          --data-dir DIR      where settings and the log live
          --font FILE         the Japanese font to draw with
          --check             validate every scene and content file, then exit
          --bench NAME        run a benchmark (startup, window, launch, frame, reader, voice, places) and print its figures
          --help              this text
        """;

    /// <summary>
    /// Both bounds are inclusive and are also quoted in the error text for --dt: 0.001 and 10 pass,
    /// 0.0009 and 10.5 are refused.
    /// </summary>
    public const float MinDt = 0.001f;
    public const float MaxDt = 10f;

    /// <summary>
    /// An empty list gives the defaults: no flags set, null for the optional values and a frame
    /// time of 1/60. The first bad argument ends parsing with an exception, so no half-filled
    /// object is returned. Flags such as --help are just recorded here and do not stop the
    /// arguments after them from being checked.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Called while i stands on the option, so a names that option in the error.
            string Value()
            {
                // A following argument that starts with two dashes counts as the next option:
                // "--script --check" fails instead of taking "--check" as a file name. One dash is
                // accepted, which lets "-" and "--seed -5" through.
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1] != "-"))
                    throw new OptionsException($"option {a} needs a value");
                // Moving the captured i makes the loop go on after the value: with "--seed 7
                // --check", i goes from 0 to 1 here and the loop then reads index 2.
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--check": o.Check = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--script": o.Script = FullPath(Value(), a, standardInput: true); break;
                case "--start": o.Start = SceneName(Value()); break;
                case "--data-dir": o.DataDir = FullPath(Value(), a, standardInput: false); break;
                case "--font": o.Font = FullPath(Value(), a, standardInput: false); break;
                case "--bench": o.Bench = Value(); break;
                case "--seed":
                    var s = Value();
                    // The invariant culture keeps the result the same on machines with other
                    // regional settings. Numbers beyond the range of int fail to parse and are
                    // reported like any other bad text.
                    o.Seed = int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed
                        : throw new OptionsException($"--seed {s}: a whole number is expected");
                    break;
                case "--dt":
                    var d = Value();
                    // Below a millisecond a script's "wait" would run for ever; above ten seconds no frame is meant.
                    o.Dt = float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt >= MinDt && dt <= MaxDt ? dt
                        : throw new OptionsException($"--dt {d}: a frame time in seconds from {MinDt} to {MaxDt} is expected");
                    break;
                default:
                    throw new OptionsException($"unknown option \"{a}\" (see --help)");
            }
        }
        return o;
    }

    // Paths are fixed at start, so that they keep their meaning when the game changes its working folder.
    private static string FullPath(string value, string option, bool standardInput)
    {
        // The dash is handed on unresolved as the mark for standard input; GetFullPath would turn
        // it into a file named "-" in the working folder.
        if (value == "-")
            return standardInput ? value : throw new OptionsException($"{option} -: a path is expected (\"-\" means standard input only for --script)");
        try
        {
            // An empty value throws an ArgumentException here, which is reported as an unusable
            // path.
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionsException($"{option} {value}: not a usable path ({e.Message})");
        }
    }

    // A scene is named plainly: a path would reach template files or other folders.
    private static string SceneName(string value) =>
        value.Length > 0 && !value.Contains('/') && !value.Contains('\\') && !value.Contains("..", StringComparison.Ordinal) && !value.Any(char.IsControl)
            ? value : throw new OptionsException($"--start {value}: a scene name is expected (no path)");
}

public sealed class OptionsException(string message) : Exception(message);
