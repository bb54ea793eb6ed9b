using StreetTune.Engine.Core;
using StreetTune.Game.Configuration;

namespace StreetTune.Game.Frontend;

/// <summary>The rating link to the game's store page and the support mail link; both go through the engine's safe opener.</summary>
public sealed class MyketIntents : Component
{
    public void SendRate() => App.OpenUrl("myket://comment?id=" + GameConfig.Of(Host).RatingPackage);

    public void SendMail() => App.OpenUrl("mailto:" + GameConfig.Of(Host).SupportMail + "?subject=&body=");
}
