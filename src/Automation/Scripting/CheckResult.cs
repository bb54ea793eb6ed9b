namespace StreetTune.Automation.Scripting;

/// <summary>What a check found: whether it holds, and for its FAIL line what was expected and what was got.</summary>
readonly record struct CheckResult(bool Holds, string Expected, string Got);
