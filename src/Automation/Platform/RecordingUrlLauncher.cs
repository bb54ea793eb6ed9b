using StreetTune.Engine.Platform;

namespace StreetTune.Automation.Platform;

/// <summary>Records addresses instead of opening them, for <c>expect opened</c>.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(Uri address) => opened.Add(address.OriginalString);
}
