/*
 * Steps coroutine-like routines: Start runs one at once up to its first yield, and Resume then
 * moves on those that are due. Both go through Advance, which records on the task the earliest
 * frame and the wait before its next step. A task stays in the list only while IsRunning is true,
 * so code that clears the flag must also remove the task.
 */
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Tasks;

/// <summary>
/// Runs delayed tasks between the per-frame and late per-frame steps. Tasks stand still while the
/// time scale is 0 and end with their component's object.
/// </summary>
public sealed class DelayedTasks
{
    /// <summary>
    /// Subtracting frame times can leave a tiny remainder; a wait with 0.0000005 left counts as
    /// over.
    /// </summary>
    const double Epsilon = 1e-6;
    readonly GameEngine engine;
    readonly List<DelayedTask> tasks = new();
    /// <summary>
    /// Resume walks this copy because a routine may start or stop tasks, and changing a list during
    /// foreach throws.
    /// </summary>
    readonly List<DelayedTask> batch = new();

    internal DelayedTasks(GameEngine engine) => this.engine = engine;

    public int Count => tasks.Count;

    internal DelayedTask Start(Component owner, IEnumerator<object?> routine)
    {
        var task = new DelayedTask(owner, routine);
        tasks.Add(task);
        Advance(task);
        return task;
    }

    internal void StopAll(Component owner)
    {
        for (int i = tasks.Count - 1; i >= 0; i--)
        {
            if (tasks[i].Owner != owner) continue;
            tasks[i].IsRunning = false;
            tasks.RemoveAt(i);
        }
    }

    internal void Clear()
    {
        foreach (var t in tasks) t.IsRunning = false;
        tasks.Clear();
    }

    internal void Resume(GameTime time)
    {
        if (tasks.Count == 0 || time.TimeScale == 0) return;
        batch.Clear();
        batch.AddRange(tasks);
        foreach (var task in batch)
        {
            // An earlier routine in this pass may have stopped it.
            if (!task.IsRunning) continue;
            // Also ends tasks started while their object was being deactivated or destroyed.
            if (!task.Owner.GameObject.ActiveInHierarchy)
            {
                task.IsRunning = false;
                tasks.Remove(task);
                continue;
            }
            // A task advanced in frame 10 gets 11 here, so frame 10 neither resumes it again nor
            // shortens its wait.
            if (task.ResumableFrame > time.FrameCount) continue;
            if (task.WaitLeft > 0)
            {
                task.WaitLeft -= time.FrameDeltaTime;
                if (task.WaitLeft > Epsilon) continue;
            }
            Advance(task);
        }
        batch.Clear();
    }

    void Advance(DelayedTask task)
    {
        bool more;
        try { more = task.Routine.MoveNext(); }
        catch (Exception e)
        {
            engine.Log.RecurringError($"task of {task.Owner.GetType().Name} on {task.Owner.GameObject.Name}: {e.GetType()}: {e.Message}", e.StackTrace);
            more = false;
        }
        // The routine may have stopped its own owner's tasks during MoveNext, even though it
        // yielded again.
        if (!more || !task.IsRunning)
        {
            task.IsRunning = false;
            tasks.Remove(task);
            return;
        }
        task.ResumableFrame = engine.Time.FrameCount + 1;
        task.WaitLeft = task.Routine.Current is WaitSeconds w ? w.Seconds : 0;
    }
}
