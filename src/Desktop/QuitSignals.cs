using System.Runtime.InteropServices;
using StreetTune.Engine.Hosting;

namespace StreetTune.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP as a quit. The signal only marks the quit; the run's driver then stops before its next
/// frame, on the main thread, with <see cref="OperationCanceledException"/>, so the launcher's final save runs. A second
/// signal while the first waits ends the process as the signal would.
/// </summary>
sealed class QuitSignals : IDisposable
{
    static readonly PosixSignal[] Quits = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public QuitSignals() => registrations = Quits.Select(s => PosixSignalRegistration.Create(s, OnSignal)).ToArray();

    /// <summary>The name of the signal that asked for the quit, or null.</summary>
    public string? Received => received;

    /// <summary>The driver, stopped at the first frame after a signal.</summary>
    public IFrameDriver Guard(IFrameDriver driver) => new Guarded(this, driver);

    void OnSignal(PosixSignalContext context)
    {
        if (received != null) return;
        received = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    sealed class Guarded(QuitSignals signals, IFrameDriver driver) : IFrameDriver
    {
        public double Step() => signals.Received is { } signal ? throw new OperationCanceledException($"quit on {signal}") : driver.Step();
        public bool CanScreenshot => driver.CanScreenshot;
        public void Screenshot(string path) => driver.Screenshot(path);
    }
}
