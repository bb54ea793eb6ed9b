using System.Text;
using StreetTune.Engine.Core;
using StreetTune.Game.Configuration;

namespace StreetTune.Game.Economy;

/// <summary>Fetches the remote price list once and writes it and its cost value to the log; nothing else reads it.</summary>
public sealed class GoldController : Component
{
    public string[]? items;

    protected override void Start() => StartTask(FetchPrices());

    IEnumerator<object?> FetchPrices()
    {
        string? text = null, failure = null;
        App.Web.Get(GameConfig.Of(Host).PriceListUrl, t => text = t, why => failure = why);
        while (text == null && failure == null) yield return null;
        if (text == null)
        {
            Log.Warning("price list: " + OneLine(failure!));
            yield break;
        }
        Log.Info("price list: " + OneLine(text));
        items = text.Split(';');
        Log.Info("price list cost: " + OneLine(GetDataValue(items[0], "cost:")));
    }

    /// <summary>The part of <paramref name="data"/> after the first <paramref name="index"/>, up to its first "|"; "" when <paramref name="index"/> is absent.</summary>
    public static string GetDataValue(string data, string index)
    {
        int at = data.IndexOf(index, StringComparison.Ordinal);
        if (at < 0) return "";
        string s = data[(at + index.Length)..];
        int bar = s.IndexOf('|');
        return bar < 0 ? s : s[..bar];
    }

    // Remote text cannot start log lines of its own.
    static string OneLine(string text)
    {
        var line = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsControl(c)) line.Append($"\\u{(int)c:x4}");
            else line.Append(c);
        }
        return line.ToString();
    }
}
