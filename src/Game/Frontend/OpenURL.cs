using StreetTune.Engine.Core;

namespace StreetTune.Game.Frontend;

/// <summary>Opens the address its button gives; the engine refuses anything but web, mail and store addresses.</summary>
public sealed class OpenURL : Component
{
    public void OpenTab(string URL) => App.OpenUrl(URL);
}
