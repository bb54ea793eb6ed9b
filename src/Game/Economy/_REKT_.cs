using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Economy;

/// <summary>The balance label: the coin balance grouped in thousands, refreshed every frame.</summary>
public sealed class _REKT_ : Component
{
    public O_O O_O = null!;
    public Text TXT = null!;

    /// <summary>Digits grouped in threes with commas ("#,#,#"); zero gives the empty text.</summary>
    public static string Grouped(int coins) => coins.ToString("#,#,#", CultureInfo.InvariantCulture);

    int shown = int.MinValue;
    string text = "";

    // A balance that does not parse leaves the label as it was.
    protected override void Update()
    {
        if (!Coins.TryRead(O_O, out int balance)) return;
        if (balance != shown) (shown, text) = (balance, balance <= 0 ? "0" : Grouped(balance));
        TXT.Value = text;
    }
}
