using System.Text;
using Raylib_cs;

namespace Quarvo.Inputs;

/// <summary>
/// A key's name as a keyboard shows it ("Enter", "Left Shift", "7", "Keypad 7"), and the keys the game keeps for
/// itself, which no action may take.
/// </summary>
public static class KeyNames
{
    static readonly Dictionary<int, string> Names = new();

    /// <summary>The name of a key code; made once per key.</summary>
    public static string Of(int code)
    {
        if (Names.TryGetValue(code, out string? name))
            return name;
        name = Make((KeyboardKey)code);
        Names[code] = name;
        return name;
    }

    /// <summary>Keys with a fixed duty (window modes, focus, the frame-time overlay, pause, modifiers): never bound.</summary>
    public static bool IsReserved(int code) => (KeyboardKey)code is KeyboardKey.Null or KeyboardKey.F11 or KeyboardKey.F3 or KeyboardKey.Tab
        or KeyboardKey.LeftAlt or KeyboardKey.RightAlt or KeyboardKey.LeftControl or KeyboardKey.RightControl
        or KeyboardKey.LeftShift or KeyboardKey.RightShift or KeyboardKey.LeftSuper or KeyboardKey.RightSuper
        or KeyboardKey.P;

    static string Make(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Escape: return "Esc";
            case KeyboardKey.Apostrophe: return "'";
            case KeyboardKey.Comma: return ",";
            case KeyboardKey.Minus: return "-";
            case KeyboardKey.Period: return ".";
            case KeyboardKey.Slash: return "/";
            case KeyboardKey.Semicolon: return ";";
            case KeyboardKey.Equal: return "=";
            case KeyboardKey.LeftBracket: return "[";
            case KeyboardKey.RightBracket: return "]";
            case KeyboardKey.Backslash: return "\\";
            case KeyboardKey.Grave: return "`";
        }
        int code = (int)key;
        if (code is >= (int)KeyboardKey.Zero and <= (int)KeyboardKey.Nine)
            return ((char)('0' + code - (int)KeyboardKey.Zero)).ToString();
        if (code is >= (int)KeyboardKey.Kp0 and <= (int)KeyboardKey.Kp9)
            return "Keypad " + (char)('0' + code - (int)KeyboardKey.Kp0);
        string raw = Enum.IsDefined(key) ? key.ToString() : "Key " + code;
        if (raw.StartsWith("Kp", StringComparison.Ordinal))
            raw = "Keypad" + raw[2..];
        // "LeftShift" → "Left Shift"
        var spaced = new StringBuilder(raw.Length + 4);
        for (int i = 0; i < raw.Length; i++)
        {
            if (i > 0 && char.IsUpper(raw[i]) && !char.IsUpper(raw[i - 1]))
                spaced.Append(' ');
            spaced.Append(raw[i]);
        }
        return spaced.ToString();
    }
}
