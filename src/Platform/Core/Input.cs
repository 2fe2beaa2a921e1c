namespace Shizuku.Platform.Core;

public enum Key
{
    None, Enter, Space, Tab, Escape, Up, Down, Left, Right,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Digit0,
    F11, F10, Y, N, Home, End,
}

/// <summary>Keys pressed since the last frame; the host feeds them between frames.</summary>
public sealed class Input
{
    private readonly HashSet<Key> down = [];
    private readonly Dictionary<Key, int> claims = [];

    public bool Shift { get; private set; }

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
            var s when s.Length == 1 && s[0] is >= '0' and <= '9' => s[0] == '0' ? Key.Digit0 : Key.Digit1 + (s[0] - '1'),
            _ => Key.None,
        };
        return key != Key.None;
    }
}
