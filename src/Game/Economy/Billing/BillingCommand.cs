using System.Globalization;
using StreetTune.Engine;
using StreetTune.Engine.Scripting;

namespace StreetTune.Game.Economy.Billing;

/// <summary>The script command <c>billing answer success</c> / <c>billing answer error CODE</c>.</summary>
public static class BillingCommand
{
    public const string Name = "billing";

    /// <summary>Adds the command to a scripted run; from then on inventory checks wait for the script too.</summary>
    public static void Register(ScriptRunner runner, GameEngine engine)
    {
        engine.Package<ScriptedBilling>().Enabled = true;
        runner.AddCommand(Name, args => Run(engine, args));
    }

    /// <summary>Answers the oldest request that waits, in the current scene's billing client.</summary>
    public static ScriptCommandResult Run(GameEngine engine, IReadOnlyList<string> args)
    {
        int code = 0;
        bool success = args is ["answer", "success"];
        bool error = args is ["answer", "error", var text] && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out code);
        if (!success && !error) return ScriptCommandResult.ScriptError("usage: billing answer success | billing answer error CODE");
        var scene = engine.Scenes.Current;
        var client = scene?.ComponentsOfType<BillingClient>().FirstOrDefault(c => c.Waiting.Count > 0);
        if (client == null) return ScriptCommandResult.ScriptError("no billing request waits for an answer");
        var oldest = client.Waiting[0];
        if (success) client.Succeed(oldest);
        else client.Fail(oldest, code);
        return ScriptCommandResult.Ok;
    }
}
