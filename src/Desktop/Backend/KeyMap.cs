/*
 * Builds one table, when the class is first used, that pairs engine keys with Raylib keys; a key
 * without a pair here has no translation in it.
 */
using Raylib_cs;
using StreetTune.Engine.Input;

namespace StreetTune.Desktop.Backend;

/// <summary>The keyboard keys the engine knows and their Raylib names.</summary>
static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build();

    static (Key, KeyboardKey)[] Build()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // Offsets pair the letters, so both enums must keep A to Z consecutive: i = 2 gives A + 2,
        // which is C in Raylib.
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        // Digits likewise need unbroken runs from D0 and Zero.
        for (int i = 0; i < 10; i++) keys.Add((Key.D0 + i, KeyboardKey.Zero + i));
        keys.Add((Key.Escape, KeyboardKey.Escape));
        keys.Add((Key.Space, KeyboardKey.Space));
        keys.Add((Key.Enter, KeyboardKey.Enter));
        keys.Add((Key.Left, KeyboardKey.Left));
        keys.Add((Key.Right, KeyboardKey.Right));
        keys.Add((Key.Up, KeyboardKey.Up));
        keys.Add((Key.Down, KeyboardKey.Down));
        keys.Add((Key.LeftShift, KeyboardKey.LeftShift));
        keys.Add((Key.Backspace, KeyboardKey.Backspace));
        keys.Add((Key.Tab, KeyboardKey.Tab));
        keys.Add((Key.RightShift, KeyboardKey.RightShift));
        return keys.ToArray();
    }
}
