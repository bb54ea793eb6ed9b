/*
 * Turns the argument list into one immutable record of options, or into a message saying what is
 * wrong with it. TryParse walks the arguments once, left to right, and hands an option's value to
 * Apply, which checks it and replaces the record with a changed copy. Parsing stops at the first
 * error and drops the half-filled record, so the caller gets either a complete set of options or
 * null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace StreetTune.Engine.Hosting;

/// <summary>The desktop executable's command line. A bad command line gives a message; the caller exits with code 2.</summary>
public sealed record HostOptions
{
    // Below 10 fps a frame would pass the engine's frame-time cap (GameTime.MaxFrameTime) and the game would lag the script's seconds.
    public const int MinFps = 10;
    public const int MaxFps = 1000;
    public const int MaxSide = 16384;
    /// <summary>What the runtime puts in an argument for bytes that are not UTF-8.</summary>
    const char Utf8Replacement = '\uFFFD';

    public const string Usage =
        "options: [--profile PATH] [--headless] [--script FILE] [--fps N] [--seed N] [--scene NAME] [--size WxH]";

    public string? ProfilePath { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public int Fps { get; init; } = 60;
    /// <summary>Null: the caller seeds from the clock.</summary>
    public int? Seed { get; init; }
    public string? SceneName { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out HostOptions? options, [NotNullWhen(false)] out string? error)
    {
        options = null;
        var parsed = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "--headless")
            {
                parsed = parsed with { Headless = true };
            }
            else if (name is "--profile" or "--script" or "--fps" or "--seed" or "--scene" or "--size")
            {
                // An empty value or one starting with "--" counts as missing, so "--script
                // --headless" is an error instead of a script named "--headless". A single dash
                // passes, which "--seed -5" needs.
                if (i + 1 == args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                {
                    error = $"{name} needs a value";
                    return false;
                }
                // The increment steps over the value, so the loop goes on at the next option name.
                error = Apply(ref parsed, name, args[++i]);
                if (error != null) return false;
            }
            else
            {
                error = name.StartsWith("--", StringComparison.Ordinal) ? $"unknown option {name}" : $"unexpected argument \"{name}\"";
                return false;
            }
            // Checked after the value is applied: "--fps 30 --fps x" reports the bad number, not
            // the repeat.
            if (!seen.Add(name))
            {
                error = $"{name} is given twice";
                return false;
            }
        }
        options = parsed;
        error = null;
        return true;
    }

    /// <summary>Sets the option from its value; returns why the value is bad, or null.</summary>
    static string? Apply(ref HostOptions o, string name, string value)
    {
        switch (name)
        {
            // This guarded case must stay above the plain one, which accepts whatever value
            // reaches it.
            case "--profile" when value.Contains(Utf8Replacement):
                return $"--profile must be a path in UTF-8; \"{value}\" holds bytes that are not (shown as {Utf8Replacement}), and a profile there would go to a folder of another name";
            case "--profile": o = o with { ProfilePath = value }; return null;
            case "--script": o = o with { ScriptPath = value }; return null;
            case "--scene": o = o with { SceneName = value }; return null;
            // Text that is no integer gives null and fails the range pattern just as 5 or 2000
            // does, so both fall through to the message below.
            case "--fps" when Integer(value) is >= MinFps and <= MaxFps and int fps: o = o with { Fps = fps }; return null;
            case "--fps": return $"--fps must be a whole number from {MinFps} to {MaxFps}, got \"{value}\"";
            case "--seed" when Integer(value) is int seed: o = o with { Seed = seed }; return null;
            case "--seed": return $"--seed must be a whole number from {int.MinValue} to {int.MaxValue}, got \"{value}\"";
            // Of the names TryParse passes on, "--size" alone gets here; a new option without its
            // own case would have its value read as a size.
            default:
                var sides = value.Split('x');
                if (sides.Length == 2 && Integer(sides[0]) is >= 1 and <= MaxSide and int w && Integer(sides[1]) is >= 1 and <= MaxSide and int h)
                {
                    o = o with { Width = w, Height = h };
                    return null;
                }
                return $"--size must be WIDTHxHEIGHT in pixels (each 1 to {MaxSide}), for example 1280x720, got \"{value}\"";
        }
    }

    /// <summary>
    /// Null for spaces, decimals, separators and values beyond 32 bits; a leading sign is accepted
    /// whatever the machine's culture.
    /// </summary>
    static int? Integer(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;
}
