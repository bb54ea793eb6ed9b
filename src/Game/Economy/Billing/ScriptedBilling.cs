namespace StreetTune.Game.Economy.Billing;

/// <summary>
/// Set for a scripted run (through <c>Host.Package&lt;ScriptedBilling&gt;()</c>): inventory checks then
/// wait for the script's answer instead of being answered from the local inventory.
/// </summary>
public sealed class ScriptedBilling
{
    public bool Enabled;
}
