/*
 * Carries out the script commands that need more than one line: tapping buttons, moving sliders,
 * pressing keys, waiting, calling handlers, editing settings and checking expectations. Execute
 * hands each method the trimmed text after the command word, and gets back a reply that starts
 * with "ok" or "fail". A method may also throw ScriptFail, which Run turns into the same kind of
 * "fail" line. Commands that act on the game run a frame before they reply, so that the next
 * command sees the result.
 */
using System.Globalization;
using System.Reflection;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Host;

public sealed partial class ScriptRunner
{
    /// <summary>
    /// The checks go from the object to its button to the screen, so that the reply names the first
    /// thing in the way. The object is looked up before the quit question is considered, so a wrong
    /// path is reported even while the question is open.
    /// </summary>
    private string Tap(string path, IFrameDriver driver)
    {
        var o = Object(path);
        if (keys.Question.IsOpen) return "fail the quit question is open: answer it first (key n, key enter)";
        if (!o.activeInHierarchy) return $"fail \"{path}\" is inactive";
        var b = o.GetComponent<Button>() ?? throw new ScriptFail($"no button at \"{path}\"");
        if (!b.IsActiveAndEnabled) return $"fail the button at \"{path}\" is disabled";
        if (!b.interactable) return $"fail \"{path}\" is not interactable";
        // A tap lands where a player's would, at the button's centre, through the same hit test.
        var centre = UiLayout.Centre(o);
        // The canvas is half open: a centre at 0 is inside, one at exactly CanvasWidth or
        // CanvasHeight is outside.
        if (centre.X < 0 || centre.Y < 0 || centre.X >= UiLayout.CanvasWidth || centre.Y >= UiLayout.CanvasHeight)
            return $"fail \"{path}\" lies outside the screen";
        var (reached, taker) = UI.Pointer.Hit(runtime, centre);
        // The hit test must come back with this very button. Otherwise the taker, if there is one,
        // is named as what lies over it.
        if (reached != b) return taker is null ? $"fail a tap at the centre of \"{path}\" reaches nothing" : $"fail \"{path}\" is covered by \"{taker.Path}\"";
        b.Press();
        driver.Frame();
        return "ok";
    }

    /// <summary>
    /// The text splits at its last space, so a path with spaces needs no quotes here: "slide
    /// Panel/Main Volume 0.5" gives the path "Panel/Main Volume" and the value 0.5.
    /// </summary>
    private string Slide(string rest, IFrameDriver driver)
    {
        var cut = rest.LastIndexOf(' ');
        if (cut < 0) throw new ScriptFail("slide needs a path and a value");
        var path = Unquote(rest[..cut].Trim());
        // TryParse can yield infinity or NaN, so finiteness is tested as well before the value
        // reaches the slider.
        if (!float.TryParse(rest[(cut + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ScriptFail($"\"{rest[(cut + 1)..]}\" is not a number");
        var o = Object(path);
        var s = o.GetComponent<Slider>() ?? throw new ScriptFail($"no slider at \"{path}\"");
        if (!o.activeInHierarchy || !s.interactable) return $"fail the slider at \"{path}\" cannot be moved";
        s.value = v;
        driver.Frame();
        // The value is read back after the frame, so the reply tells what the slider holds now and
        // not what was asked for.
        return "ok " + s.value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// "ok" means that the name was known, the key was passed to the router and a frame ran; it
    /// does not tell whether anything reacted.
    /// </summary>
    private string Key(string rest, IFrameDriver driver)
    {
        var shift = rest.StartsWith("shift+", StringComparison.OrdinalIgnoreCase);
        // Six is the length of "shift+", so "Shift+Tab" presses Tab with shift held.
        var name = shift ? rest[6..] : rest;
        if (!Input.TryParse(name, out var key)) return $"fail unknown key \"{rest}\"";
        keys.Press(key, shift);
        driver.Frame();
        return "ok";
    }

    /// <summary>
    /// Runs frames until their summed times reach the wanted seconds or the driver quits. "wait 0"
    /// runs no frame.
    /// </summary>
    private static string Wait(string rest, IFrameDriver driver)
    {
        // NaN is not below zero, so the finiteness test is what refuses it; an infinite wait would
        // not end by itself.
        if (!float.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !float.IsFinite(seconds))
            throw new ScriptFail("wait needs a number of seconds");
        // With frames of 0.01f, a hundred add up to about 0.99999998; "wait 1" stops there because
        // the limit is 0.9999, where a plain comparison with 1 would run a 101st.
        double waited = 0;
        // A small tolerance keeps float frame times from running one frame too many.
        while (waited < seconds - 1e-4 && !driver.Quit) waited += driver.Frame();
        return "ok";
    }

    /// <summary>
    /// Calls a public handler without parameters by class and method name, as in "call
    /// TYPE.HANDLER". An instance method on a live component is preferred and a static method is
    /// the fallback, which also works when the scene holds no such component.
    /// </summary>
    private string Call(string rest, IFrameDriver driver)
    {
        var dot = rest.LastIndexOf('.');
        // Zero is refused along with -1, since a leading dot leaves no class name.
        if (dot <= 0) throw new ScriptFail("call needs TYPE.HANDLER");
        var typeName = rest[..dot];
        var method = rest[(dot + 1)..];
        var type = types.Find(typeName) ?? throw new ScriptFail($"unknown component \"{typeName}\"");
        // Takes the first enabled component of the class, or of a class derived from it, on an
        // active object. Further matches are not called.
        var instance = runtime.AllObjects().Where(o => o.activeInHierarchy)
            .Select(o => o.Components.FirstOrDefault(c => type.IsInstanceOfType(c) && c.IsActiveAndEnabled)).FirstOrDefault(c => c is not null);
        var m = instance is not null ? Parameterless(type, method, BindingFlags.Public | BindingFlags.Instance) : null;
        m ??= Parameterless(type, method, BindingFlags.Public | BindingFlags.Static);
        if (m is null) return $"fail no parameterless handler {typeName}.{method}" + (instance is null ? " (and no active " + typeName + " in the scene)" : "");
        // A static handler is invoked without a target, yet the instance found, possibly null, is
        // still passed to the runtime.
        runtime.Invoke(instance, () => m.Invoke(m.IsStatic ? null : instance, null));
        driver.Frame();
        return "ok";
    }

    /// <summary>
    /// Reads or changes stored settings. Splitting at spaces means that a key cannot contain one,
    /// and a wrong number of words falls through to the usage reply.
    /// </summary>
    private string Pref(string rest)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var store = runtime.Store;
        switch (parts.FirstOrDefault())
        {
            case "get" when parts.Length == 2:
                // A missing key is an answer and not a failure, so a script can ask for it without
                // raising the failure count.
                if (!store.Values.TryGetValue(parts[1], out var v)) return "ok absent";
                // Values are held as one number with a flag for its kind; the cast brings back the
                // type before it is printed.
                return "ok " + (v.IsInt ? ((int)v.Number).ToString(CultureInfo.InvariantCulture) : ((float)v.Number).ToString(CultureInfo.InvariantCulture));
            case "set" when parts.Length == 4 && parts[2] == "int":
                if (!int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return $"fail \"{parts[3]}\" is not a whole number";
                store.SetInt(parts[1], i);
                return Saved(store);
            case "set" when parts.Length == 4 && parts[2] == "float":
                if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f)) return $"fail \"{parts[3]}\" is not a number";
                store.SetFloat(parts[1], f);
                return Saved(store);
            case "erase" when parts.Length == 1:
                store.DeleteAll();
                return Saved(store);
            default:
                return "fail usage: pref get KEY | pref set KEY int|float VALUE | pref erase";
        }
    }

    // A script is told whether the write reached the disk, so it waits for the background writer.
    private static string Saved(SettingsStore store) =>
        store.Save() && store.Flush() ? "ok" : "fail the settings could not be saved (the log says why)";

    /// <summary>
    /// Compares the game's state with what the script expects; a mismatch is a "fail" reply with
    /// the line number, and the script goes on. A missing object throws instead, so "inactive"
    /// fails for an object that does not exist, and that reply carries no line number.
    /// </summary>
    private string Expect(string rest, int number)
    {
        var space = rest.IndexOf(' ');
        var what = space < 0 ? rest : rest[..space];
        var arg = space < 0 ? "" : rest[(space + 1)..].Trim();
        string? problem = what switch
        {
            "scene" => runtime.ActiveScene == arg ? null : $"expected scene \"{arg}\", but it is \"{runtime.ActiveScene}\"",
            "active" => Object(Unquote(arg)).activeInHierarchy ? null : $"expected \"{Unquote(arg)}\" to be active",
            "inactive" => !Object(Unquote(arg)).activeInHierarchy ? null : $"expected \"{Unquote(arg)}\" to be inactive",
            "text" => ExpectText(arg),
            _ => $"unknown expectation \"{what}\" (scene, text, active, inactive)",
        };
        return problem is null ? "ok" : $"fail line {number}: {problem}";
    }

    /// <summary>
    /// Returns null on a match, otherwise the problem. The path may be quoted, and the rest is the
    /// wanted text: both "expect text "Main Menu/Title" Hello" and "expect text Title Hello" want
    /// Hello.
    /// </summary>
    private string? ExpectText(string arg)
    {
        string path, want;
        if (arg.StartsWith('"'))
        {
            // A quote with a backslash before it is passed over, so that a quoted path can itself
            // contain quotes.
            var close = arg.IndexOf('"', 1);
            while (close > 0 && arg[close - 1] == '\\') close = arg.IndexOf('"', close + 1);
            if (close < 0) return "unclosed quote in the path";
            path = Unescape(arg[1..close]);
            want = arg[(close + 1)..].TrimStart();
        }
        else
        {
            var sp = arg.IndexOf(' ');
            path = sp < 0 ? arg : arg[..sp];
            // With nothing after the path, the label is expected to be empty.
            want = sp < 0 ? "" : arg[(sp + 1)..];
        }
        // A quoted text is unescaped by its unquoting, a bare one here: never twice.
        want = want.Length >= 2 && want[0] == '"' && want[^1] == '"' ? Unquote(want) : Unescape(want);
        var got = LabelText(path);
        // The comparison uses the real characters; both texts are escaped just for the message, so
        // that a differing line break or tab shows up.
        return got == want ? null : $"expected text \"{Escape(want)}\" at \"{path}\", but it is \"{Escape(got)}\"";
    }
}
