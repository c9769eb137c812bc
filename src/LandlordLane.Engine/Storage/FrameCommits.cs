namespace LandlordLane.Engine.Storage;

using LandlordLane.Engine.Loop;

/// <summary>
/// Makes every frame of a loop one batch of a store: what a frame writes reaches the disk in one
/// transaction when the frame ends, before it is drawn. Disposing the returned handle detaches.
/// </summary>
public static class FrameCommits
{
    public static IDisposable Attach(GameLoop loop, KeyValueStore store) => new Attachment(loop, store);

    private sealed class Attachment : IDisposable
    {
        private readonly GameLoop loop;
        private readonly KeyValueStore store;
        private bool open;

        public Attachment(GameLoop loop, KeyValueStore store)
        {
            this.loop = loop;
            this.store = store;
            loop.FrameStarting += Begin;
            loop.FrameEnded += End;
        }

        public void Dispose()
        {
            loop.FrameStarting -= Begin;
            loop.FrameEnded -= End;
            End(loop);
        }

        private void Begin(GameLoop _)
        {
            // A frame that threw never ended: its batch is still open and simply goes on.
            if (open)
                return;
            open = true;
            store.BeginBatch();
        }

        private void End(GameLoop _)
        {
            if (!open)
                return;
            open = false;
            store.CommitBatch();
        }
    }
}
