namespace StreetTune.Engine.Settings;

/// <summary>
/// Writes snapshots of the store one at a time, on a background thread or in the caller's: a snapshot
/// that arrives while another is being written waits, and a newer one replaces it.
/// </summary>
sealed class SnapshotWriter<T>(Action<T> write, bool background) where T : class
{
    readonly object gate = new();
    T? waiting;
    Task? running;

    public void Submit(T snapshot)
    {
        if (!background)
        {
            write(snapshot);
            return;
        }
        lock (gate)
        {
            waiting = snapshot;
            running ??= Task.Run(Drain);
        }
    }

    /// <summary>Returns once every submitted snapshot is written (or has failed).</summary>
    public void Wait()
    {
        while (true)
        {
            Task? current;
            lock (gate) current = running;
            if (current == null) return;
            current.Wait();
        }
    }

    void Drain()
    {
        while (true)
        {
            T next;
            lock (gate)
            {
                if (waiting == null)
                {
                    running = null;
                    return;
                }
                next = waiting;
                waiting = null;
            }
            write(next);
        }
    }
}
