using StreetTune.Game.Economy.Billing;

namespace StreetTune.Automation.Billing;

/// <summary>The player's billing client, except that an inventory check waits for the script's answer.</summary>
sealed class ScriptedBillingClient : BillingClient
{
    protected override void AnswerInventoryCheck(BillingRequest request) => Wait(request);
}
