using StreetTune.Engine.Diagnostics;

namespace StreetTune.Engine.Platform;

/// <summary>Quitting and opening addresses with the operating system.</summary>
public sealed class AppServices
{
    readonly Log log;
    readonly IUrlLauncher launcher;
    readonly HashSet<string> schemes = new(UrlPolicy.WebSchemes, StringComparer.OrdinalIgnoreCase);

    public AppServices(Log log, IUrlLauncher launcher, WebText web)
    {
        this.log = log;
        this.launcher = launcher;
        Web = web;
    }

    public WebText Web { get; }
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        log.Info("quit requested");
    }

    /// <summary>Lets addresses of one more scheme (an app store's own, say) through to the opener.</summary>
    public void AllowScheme(string scheme) => schemes.Add(scheme);

    /// <summary>Opens an address if it passes <see cref="UrlPolicy"/>; anything else is refused with a log line.</summary>
    public bool OpenUrl(string address)
    {
        if (!UrlPolicy.TryAccept(address, schemes, out var uri, out var why))
        {
            log.Warning($"refused to open an address: {why}");
            return false;
        }
        try { launcher.Open(uri!); }
        catch (Exception e) { log.Warning($"could not open {uri!.Scheme}: address: {e.Message}"); return false; }
        return true;
    }
}
