/*
 * Lets the bot play 24 game hours in one go while a log sink gathers messages and a recorder
 * follows the money, then checks both along with the sizes of the object pools. The sink is set
 * before the runner starts, so start-up messages count too, and the recorder must be finished
 * before figures are drawn from it.
 */
namespace LandlordLane.Sim.Tests;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;

/// <summary>A whole game day of the bot on a new game: nothing breaks, nothing leaks, every coin is accounted for.</summary>
public sealed class SoakTests : IDisposable
{
    public void Dispose() => GameServices.Reset();

    [Fact]
    public void ADayOfTheBotOnANewGameRunsCleanWithinThePoolsAndTheMoneyAddsUp()
    {
        var lines = new List<(LogLevel Level, string Message)>();
        var previous = Log.SetSink((level, message) =>
        {
            // The sink may be called from more than one thread, and List is not safe for
            // concurrent adds.
            lock (lines)
                lines.Add((level, message));
        });
        try
        {
            using var runner = SimRunner.Start(null, skipTutorial: true, seed: 11, autoplay: true);
            using var recorder = new EconomyRecorder(runner);
            runner.RunGameHours(24);
            recorder.Finish();
            var figures = new BalanceFigures(recorder, EconomyRecorder.WalletCash(), runner.GameMinutes / 60.0);
            var town = runner.Session.Town;
            var bot = runner.AutoPlayer!;

            Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
            Assert.True(figures.AddsUp, $"the books are off by {figures.Mismatch}");
            Assert.True(figures.Income[CashSource.Rent] > 0, "no rent in a day");
            Assert.True(figures.Purchases.Count > 5, $"only {figures.Purchases.Count} purchases in a day");

            // The bot took what the game offered, and never asked for a claim that was waiting.
            Assert.True(bot.AtmClaims + bot.VisitorsClaimed + bot.InstantCashClaims > 0, "no free claim taken");
            // This matches the wording of the log message, so rewording it in the game would make
            // the check pass without testing anything.
            Assert.DoesNotContain(lines, l => l.Message.Contains("is refused", StringComparison.Ordinal));

            Assert.InRange(town.Customers.pooledCustomersList.Count, 1, town.Customers.maxCustomersToPool);
            Assert.InRange(town.Cars.CarsInUse, 0, town.Cars.pooledPickupCars.Count);
            var particles = ParticleManager.Instance!;
            // Two kinds spawning 3 and 5 must still give 8 pooled objects after the day: the pool
            // neither grew nor lost any.
            Assert.Equal(particles.particles.Sum(p => p.AmountToSpawn), particles.pooledObjects.Count);
        }
        finally
        {
            // The runner and recorder are disposed on leaving the try block, so their closing
            // messages still reach this test's sink.
            Log.SetSink(previous);
        }
    }
}
