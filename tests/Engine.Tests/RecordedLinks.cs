using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Tests;

/// <summary>Keeps the addresses the game asked to open instead of opening them.</summary>
sealed class RecordedLinks : IUrlLauncher
{
    public List<string> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address.OriginalString);
}
