/*
 * Numbers the keyboard keys and turns case-sensitive script names into them; the parser computes
 * letters and digits from character codes, so it depends on the enum's values and order.
 */
namespace StreetTune.Engine.Input;

/// <summary>Keyboard keys the game reads. Letters and digits follow their characters.</summary>
public enum Key
{
    None = 0,
    A = 'A', B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0 = 1000, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Escape = 2000, Space, Enter, Left, Right, Up, Down, LeftShift, Backspace, Tab, RightShift,
}

public static class KeyNames
{
    /// <summary>Parses the script names `A`..`Z`, `0`..`9`, `Escape`, `Space`, `Enter`, `Left`, `Right`, `Up`, `Down`.</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1)
        {
            char c = name[0];
            // The cast needs no table because A to Z carry the codes of their capitals; a
            // lowercase 'a' is refused.
            if (c is >= 'A' and <= 'Z') { key = (Key)c; return true; }
            // '7' gives 1000 + 7, which is D7 only while D0 to D9 stay consecutive.
            if (c is >= '0' and <= '9') { key = Key.D0 + (c - '0'); return true; }
            return false;
        }
        switch (name)
        {
            case "Escape": key = Key.Escape; return true;
            case "Space": key = Key.Space; return true;
            case "Enter": key = Key.Enter; return true;
            case "Left": key = Key.Left; return true;
            case "Right": key = Key.Right; return true;
            case "Up": key = Key.Up; return true;
            case "Down": key = Key.Down; return true;
            // An empty name also ends here, with key left at None.
            default: return false;
        }
    }
}
