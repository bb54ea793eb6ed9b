/*
 * Checks saving on a background thread, first with the bare snapshot writer and then through a
 * settings store on a real file. The writer test holds the first write at a gate, so the outcome
 * does not hang on timing. The store test passes its own seconds to Tick and awaits writes with
 * Flush before it reads the files.
 */
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests.Settings;

public sealed class BackgroundSaveTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streettune-background-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static SettingsEntry[] Snapshot(int money) => [new("money", SettingsValueKind.Int, money, 0f, "")];

    [Fact]
    public void One_write_at_a_time_off_the_callers_thread_and_the_latest_waiting_snapshot_wins()
    {
        var gate = new ManualResetEventSlim();
        var started = new ManualResetEventSlim();
        var written = new List<(int money, int thread)>();
        var writer = new SnapshotWriter<SettingsEntry[]>(s =>
        {
            started.Set();
            gate.Wait();
            lock (written) written.Add((s[0].IntValue, Environment.CurrentManagedThreadId));
        }, background: true);

        writer.Submit(Snapshot(1));
        // The first write must have begun before more is submitted, or a later snapshot could take
        // the place of 1 while it still waits.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        writer.Submit(Snapshot(2));
        // This replaces snapshot 2, which has not been started, so only 1 and 3 are written.
        writer.Submit(Snapshot(3));
        Assert.Empty(written);   // the caller went on while the first write waits
        gate.Set();
        writer.Wait();

        Assert.Equal([1, 3], written.Select(w => w.money));
        Assert.DoesNotContain(written, w => w.thread == Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void A_background_store_keeps_the_schedule_and_the_last_good_copy_and_the_final_save_is_awaited()
    {
        string path = Path.Combine(dir, "profile.json");
        var store = new SettingsStore(path, new Log(), writeInBackground: true);
        store.SetInt("money", 1);
        store.Tick(0);
        store.Save();
        store.Flush();
        for (int second = 1; second <= 3; second++)
        {
            store.SetInt("money", 1 + second);
            store.Tick(second);
        }
        // The file must hold 4 before 100 is saved, because the save turns the file it replaces
        // into the .bak copy checked below.
        store.Flush();
        store.SetInt("money", 100);
        store.Save();
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(100, new SettingsStore(path, new Log()).GetInt("money"));
        Assert.Equal(4, new SettingsStore(path + ".bak", new Log()).GetInt("money"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
