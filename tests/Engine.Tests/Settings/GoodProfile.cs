using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests.Settings;

static class GoodProfile
{
    /// <summary>Writes a valid profile at <paramref name="path"/> holding one int; returns its bytes.</summary>
    public static byte[] Write(string path, int money)
    {
        var store = new SettingsStore(path, new Log());
        store.SetInt("money", money);
        store.Save();
        return File.ReadAllBytes(path);
    }
}
