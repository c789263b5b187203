using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace PlayRooms.Desktop.Art;

/// <summary>
/// Runs tasks on threads of its own that the system schedules after every other thread of the
/// game, so drawing art in the background takes only processor time that the frame (the game's
/// own thread and the software renderer's) leaves over, and never makes a frame late. Where the
/// system has no such setting the threads run at the usual priority.
/// </summary>
internal sealed partial class LowPriorityScheduler : TaskScheduler, IDisposable
{
    /// <summary>The weakest niceness Linux has: the thread runs only on time nothing else wants.</summary>
    public const int Niceness = 19;

    // setpriority's "which" for one process or, given a thread id, one thread.
    private const int ProcessPriority = 0;

    private readonly BlockingCollection<Task> queue = [];

    public LowPriorityScheduler(int threads, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        for (int i = 0; i < threads; i++)
        {
            new Thread(Work) { IsBackground = true, Name = name }.Start();
        }

        MaximumConcurrencyLevel = threads;
    }

    public override int MaximumConcurrencyLevel { get; }

    public void Dispose() => queue.CompleteAdding();

    protected override void QueueTask(Task task) => queue.Add(task);

    // Never run on the waiting thread: it may be the frame's, and a wait with a time limit must stay one.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    private void Work()
    {
        LowerThisThread();
        foreach (var task in queue.GetConsumingEnumerable())
        {
            TryExecuteTask(task);
        }
    }

    private static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // On Linux a niceness set for a thread's own id holds for that thread alone.
            _ = SetPriority(ProcessPriority, GetThreadId(), Niceness);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: the threads keep the usual priority.
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
