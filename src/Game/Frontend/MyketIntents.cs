using StreetTune.Engine.Core;
using StreetTune.Game.Configuration;

namespace StreetTune.Game.Frontend;

/// <summary>The rating link to the game's store page and the support mail link; both go through the engine's safe opener.</summary>
public sealed class MyketIntents : Component
{
    /// <summary>The store's own scheme, which the game lets through the opener at install.</summary>
    public const string StoreScheme = "myket";

    public void SendRate() => App.OpenUrl(StoreScheme + "://comment?id=" + GameConfig.Of(Host).RatingPackage);

    public void SendMail() => App.OpenUrl("mailto:" + GameConfig.Of(Host).SupportMail + "?subject=&body=");
}
