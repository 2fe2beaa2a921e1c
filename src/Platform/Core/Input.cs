namespace Shizuku.Platform.Core;

public enum Key
{
    None, Enter, Space, Tab, Escape, Up, Down, Left, Right,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Digit0,
    F11, F10, Y, N, Home, End, PageUp, PageDown, A,
    // The first and the second gamepad: the d-pad and the four face buttons by where they sit.
    Pad1Up, Pad1Down, Pad1Left, Pad1Right, Pad1North, Pad1East, Pad1South, Pad1West,
    Pad2Up, Pad2Down, Pad2Left, Pad2Right, Pad2North, Pad2East, Pad2South, Pad2West,
}

/// <summary>Keys pressed since the last frame; the host feeds them between frames.</summary>
public sealed class Input
{
    private readonly HashSet<Key> down = [];
    private readonly Dictionary<Key, int> claims = [];

    public bool Shift { get; private set; }

    /// <summary>
    /// Whether the first gamepad moves and presses the keyboard focus. A scene that gives the pads
    /// their own meaning (two players answering) turns this off while it runs.
    /// </summary>
    public bool PadMovesFocus { get; set; } = true;

    /// <summary>A press delivered between frames; the next frame sees it.</summary>
    public void Press(Key key, bool shift = false)
    {
        down.Add(key);
        Shift = shift;
    }

    /// <summary>True during the frame that follows a press of the key.</summary>
    public bool GetKeyDown(Key key) => down.Contains(key);

    internal void EndFrame() => down.Clear();

    /// <summary>
    /// A scene that steers with a key takes it away from the button focus while it runs; claims
    /// are counted, so two claimants release independently.
    /// </summary>
    public void Claim(Key key) => claims[key] = claims.GetValueOrDefault(key) + 1;

    public void Release(Key key)
    {
        if (!claims.TryGetValue(key, out var n)) return;
        if (n <= 1) claims.Remove(key);
        else claims[key] = n - 1;
    }

    public bool IsClaimed(Key key) => claims.ContainsKey(key);

    public static bool TryParse(string name, out Key key)
    {
        key = name.ToLowerInvariant() switch
        {
            "enter" or "return" => Key.Enter,
            "space" => Key.Space,
            "tab" => Key.Tab,
            "escape" or "esc" => Key.Escape,
            "up" => Key.Up,
            "down" => Key.Down,
            "left" => Key.Left,
            "right" => Key.Right,
            "f11" => Key.F11,
            "f10" => Key.F10,
            "y" => Key.Y,
            "n" => Key.N,
            "home" => Key.Home,
            "end" => Key.End,
            "pageup" => Key.PageUp,
            "pagedown" => Key.PageDown,
            "a" => Key.A,
            var s when PadKey(s) is { } pad => pad,
            var s when s.Length == 1 && s[0] is >= '0' and <= '9' => s[0] == '0' ? Key.Digit0 : Key.Digit1 + (s[0] - '1'),
            _ => Key.None,
        };
        return key != Key.None;
    }

    // "pad1.up", "pad2.south" …: the script names of the gamepad keys.
    private static Key? PadKey(string name)
    {
        if (name.Length < 6 || !name.StartsWith("pad", StringComparison.Ordinal) || name[3] is not ('1' or '2') || name[4] != '.') return null;
        var first = name[3] == '1' ? Key.Pad1Up : Key.Pad2Up;
        var offset = Array.IndexOf(PadButtons, name[5..]);
        return offset < 0 ? null : first + offset;
    }

    private static readonly string[] PadButtons = ["up", "down", "left", "right", "north", "east", "south", "west"];

    /// <summary>Which gamepad a key belongs to: 1, 2, or 0 for the keyboard.</summary>
    public static int PadOf(Key key) => key is >= Key.Pad1Up and <= Key.Pad1West ? 1 : key is >= Key.Pad2Up and <= Key.Pad2West ? 2 : 0;
}
