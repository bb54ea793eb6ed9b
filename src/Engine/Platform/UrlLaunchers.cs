using System.Diagnostics;

namespace StreetTune.Engine.Platform;

public interface IUrlLauncher
{
    void Open(Uri address);
}

/// <summary>Starts the system opener, found on PATH only, with the address as its one argument, never through a shell.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Open(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        string program = ExecutableSearch.Find(opener, Environment.GetEnvironmentVariable("PATH"))
                         ?? throw new InvalidOperationException($"no {opener} on PATH to open {address}");
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(address.OriginalString);
        using var process = Process.Start(info);
    }
}
