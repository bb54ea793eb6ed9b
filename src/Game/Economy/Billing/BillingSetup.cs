using StreetTune.Engine.Core;

namespace StreetTune.Game.Economy.Billing;

/// <summary>Which billing client the scenes that sell coin packs get, through <c>Host.Package&lt;BillingSetup&gt;()</c>.</summary>
public sealed class BillingSetup
{
    /// <summary>Puts the client on the object; the player's local client unless a run replaces it.</summary>
    public Func<GameObject, IBillingClient> AddClient { get; set; } = go => go.AddComponent<BillingClient>();
}
