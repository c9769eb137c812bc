/*
 * Hands the shared workers small counting delegates and checks the counts once Run returns. A
 * second test makes one chunk throw, expects the exception back inside an
 * InvalidOperationException, and then uses the same shared instance again.
 */
namespace LandlordLane.Desktop.Tests;

using LandlordLane.Desktop;

/// <summary>The lighting workers run every chunk exactly once a call, call after call, and survive a failing chunk.</summary>
public class ChunkWorkersTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(64)]
    public void EveryChunkRunsOnceAndTheCallWaitsForAllOfThem(int chunks)
    {
        for (int round = 0; round < 50; round++)
        {
            var runs = new int[chunks];
            ChunkWorkers.Shared.Run(chunks, i =>
            {
                Thread.SpinWait(200);
                Interlocked.Increment(ref runs[i]);
            });

            // Read straight after Run with no further waiting, so a call that returned early could
            // leave a 0 here, and a chunk run twice a 2.
            Assert.All(runs, n => Assert.Equal(1, n));
        }
    }

    [Fact]
    public void AFailingChunkIsReportedAndTheWorkersCarryOn()
    {
        var error = Assert.Throws<InvalidOperationException>(() => ChunkWorkers.Shared.Run(8, i =>
        {
            if (i == 5)
                throw new ArithmeticException("chunk five");
        }));
        Assert.IsType<ArithmeticException>(error.InnerException);

        int done = 0;
        ChunkWorkers.Shared.Run(8, _ => Interlocked.Increment(ref done));
        Assert.Equal(8, done);
    }
}
