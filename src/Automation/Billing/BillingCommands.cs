using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Game.Economy.Billing;

namespace StreetTune.Automation.Billing;

/// <summary>
/// <c>billing answer success</c> and <c>billing answer error CODE</c>: answer the oldest request that waits in
/// the current scene's billing client, a purchase or an inventory check.
/// </summary>
static class BillingCommands
{
    /// <summary>From now on the scenes get the scripted client.</summary>
    public static void Install(GameEngine engine) =>
        engine.Package<BillingSetup>().AddClient = go => go.AddComponent<ScriptedBillingClient>();

    public static void Add(ScriptRunner runner, GameEngine engine)
    {
        runner.AddCommand("billing answer success", "", _ => Answer(engine, (client, oldest) => client.Succeed(oldest)));
        runner.AddCommand("billing answer error", "CODE", a =>
        {
            int code = a.Int(0);
            Answer(engine, (client, oldest) => client.Fail(oldest, code));
        });
    }

    static void Answer(GameEngine engine, Action<BillingClient, BillingRequest> answer)
    {
        var client = engine.Scenes.Current?.ComponentsOfType<BillingClient>().FirstOrDefault(c => c.Waiting.Count > 0)
                     ?? throw new ScriptError("no billing request waits for an answer");
        answer(client, client.Waiting[0]);
    }
}
