namespace StreetTune.Engine.Scripting;

/// <summary>What an extension command reports: done, or a script error that ends the run with exit code 2.</summary>
public readonly record struct ScriptCommandResult
{
    ScriptCommandResult(string? errorMessage) => ErrorMessage = errorMessage;

    /// <summary>Why the script cannot go on; null when the command did its work.</summary>
    public string? ErrorMessage { get; }

    public bool IsOk => ErrorMessage == null;

    public static ScriptCommandResult Ok => default;

    public static ScriptCommandResult ScriptError(string message) => new(message);
}
