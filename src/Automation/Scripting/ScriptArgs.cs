/*
 * Converts the text arguments of a command on demand, using the invariant culture for numbers so
 * that scripts read alike on every machine. Each reader either returns a value in its range or
 * throws the error that Bad builds; only the indexer and StoreKey do no checking of their own.
 */
using System.Globalization;
using StreetTune.Engine.Input;

namespace StreetTune.Automation.Scripting;

/// <summary>The arguments of one command line, read by position; a bad value is a script error naming the argument.</summary>
sealed class ScriptArgs(IReadOnlyList<string> values, IReadOnlyList<string> names, Func<string, string> storeKey)
{
    public int Count => values.Count;

    public string this[int i] => values[i];

    /// <summary>A settings key, in the forms the game added (<see cref="ScriptRunner.AddKeyForm"/>) rewritten.</summary>
    public string StoreKey(int i) => storeKey(values[i]);

    /// <summary>
    /// Takes a sign but no spaces or decimals: -3 passes, while 3.0 and numbers too large for an
    /// int fail.
    /// </summary>
    public int Int(int i) =>
        int.TryParse(values[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : throw Bad(i, "a whole number");

    public int NonNegative(int i) => Int(i) is >= 0 and var v ? v : throw Bad(i, "a whole number, 0 or more");

    public int Positive(int i) => Int(i) is > 0 and var v ? v : throw Bad(i, "a whole number, 1 or more");

    /// <summary>
    /// The finite check turns away NaN and infinity, which parsing alone accepts.
    /// </summary>
    public float Float(int i) =>
        float.TryParse(values[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw Bad(i, "a number");

    /// <summary>
    /// No sign is allowed in this style, which is what keeps negative values out.
    /// </summary>
    public decimal Seconds(int i) =>
        decimal.TryParse(values[i], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal v)
            ? v : throw Bad(i, "seconds, 0 or more");

    public Key Key(int i) =>
        KeyNames.TryParse(values[i], out var key) ? key : throw Bad(i, "a key name (A..Z, 0..9, Escape, Space, Enter, Left, Right, Up, Down)");

    /// <summary>
    /// Enum parsing also accepts digits, so IsDefined is needed to reject a number that belongs to
    /// no button.
    /// </summary>
    public PadButton PadButton(int i) =>
        Enum.TryParse<PadButton>(values[i], ignoreCase: false, out var b) && Enum.IsDefined(b)
            ? b : throw Bad(i, "a pad button (" + string.Join(", ", Enum.GetNames<PadButton>()) + ")");

    public int MouseButton(int i) => Int(i) is >= 0 and <= 2 and var b ? b : throw Bad(i, "0, 1 or 2");

    public string Axis(int i, InputMap map) =>
        map.AxisNames.Contains(values[i]) ? values[i] : throw Bad(i, "an axis name (" + string.Join(", ", map.AxisNames) + ")");

    /// <summary>
    /// Returns the error for the caller to throw; names must line up with values by position.
    /// </summary>
    ScriptError Bad(int i, string what) =>
        new($"{names[i]} must be {what}, got {ScriptTokenizer.Quote(values[i])}");
}
