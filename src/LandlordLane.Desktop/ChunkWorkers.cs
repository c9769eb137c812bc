namespace LandlordLane.Desktop;

/// <summary>
/// A few threads kept for the lit batches' per-frame work, which <see cref="Run"/> shares out in
/// chunks with the calling thread helping. Unlike Parallel.For it allocates nothing per call, so a
/// busy town does not feed the garbage collector 60 times a second (which, on Linux, kept the
/// window's memory growing). Calls from several threads take turns.
/// </summary>
internal sealed class ChunkWorkers
{
    /// <summary>The one set of workers the batches share: they flush one after another.</summary>
    public static readonly ChunkWorkers Shared = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 7));

    private readonly Barrier barrier;
    private Action<int> body = static _ => { };
    private int chunks;
    private int next;
    private Exception? failure;

    private ChunkWorkers(int workers)
    {
        Workers = workers;
        barrier = new Barrier(workers + 1);
        for (int i = 0; i < workers; i++)
            new Thread(Loop) { IsBackground = true, Name = "Lighting " + i }.Start();
    }

    /// <summary>Threads besides the caller's.</summary>
    public int Workers { get; }

    /// <summary>Runs <paramref name="work"/> for every chunk from 0 to <paramref name="count"/> − 1 and returns when all are done.</summary>
    public void Run(int count, Action<int> work)
    {
        // Callers take turns: the workers serve one call at a time.
        lock (barrier)
        {
            body = work;
            chunks = count;
            next = -1;
            failure = null;
            // The first phase lets the workers start, the second waits for every one of them.
            barrier.SignalAndWait();
            Work();
            barrier.SignalAndWait();
            if (failure is { } f)
                throw new InvalidOperationException("A chunk of the frame's work failed.", f);
        }
    }

    private void Loop()
    {
        while (true)
        {
            barrier.SignalAndWait();
            Work();
            barrier.SignalAndWait();
        }
    }

    // A failing chunk must not kill a worker (the others would wait for it forever): it is kept for the caller.
    private void Work()
    {
        int i;
        while ((i = Interlocked.Increment(ref next)) < chunks)
        {
            try
            {
                body(i);
            }
            catch (Exception ex)
            {
                Interlocked.CompareExchange(ref failure, ex, null);
            }
        }
    }
}
