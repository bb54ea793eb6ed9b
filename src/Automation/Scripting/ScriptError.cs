namespace StreetTune.Automation.Scripting;

/// <summary>The script cannot go on (bad line, bad argument, missing object): the run ends with exit code 2.</summary>
sealed class ScriptError(string message) : Exception(message);
