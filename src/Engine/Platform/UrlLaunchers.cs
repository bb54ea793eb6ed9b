using System.Diagnostics;

namespace StreetTune.Engine.Platform;

public interface IUrlLauncher
{
    void Open(Uri address);
}

/// <summary>Starts the system opener with the address as its one argument, never through a shell.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Open(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address.OriginalString);
        using var process = Process.Start(info);
    }
}
