using StreetTune.Engine.Platform;

namespace StreetTune.Automation.Platform;

/// <summary>No network: every request fails, so that a scripted run never depends on one.</summary>
public sealed class OfflineWebTextSource : IWebTextSource
{
    public Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel) =>
        Task.FromException<byte[]>(new HttpRequestException("no network in scripted runs"));
}
