/*
 * Runs the small town from AmbientTown.Start through days and nights and watches how the court's
 * player and the garden's feeders follow the clock. RunUntil steps the loop until a condition
 * holds or its seconds run out, so each limit is also the longest wait allowed. The hand-written
 * loops check after every step, which catches even a brief appearance at the wrong hour.
 */
namespace LandlordLane.Game.Tests.Ambient;

using LandlordLane.Game.Ambient;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class CourtAndGardenTests
{
    private const double Frame = 0.1;

    /// <summary>Seconds of game time in a game hour.</summary>
    private const double Hour = 60 * InGameTimer.SecondsPerMinute;

    [Fact]
    public void ThePlayerIsSentByDayPlaysWithTheBallAndLeavesAtNight()
    {
        using var town = AmbientTown.Start(hour: 16, court: true);
        var court = town.Court!;
        var player = court.player!;

        // A loopType of 1 is taken as the sign that the player has finished the way in and is
        // circling the playing loop.
        Assert.True(town.Loop.RunUntil(() => player.movementController!.loopType == 1, 40, Frame), "the player never reached the loop");
        Assert.True(player.basketBall!.ActiveSelf);
        Assert.Contains($"trigger {BasketBallPlayer.DribbleTrigger}", player.anim!.History);
        Assert.True(court.isRoutineRunning);

        // Night comes at 18:00 for the clock; the next round calls the player off within 40 s.
        Assert.True(town.Loop.RunUntil(() => town.Clock.IsNight(), 2 * Hour + 1, Frame));
        Assert.True(town.Loop.RunUntil(() => !player.SceneObject.ActiveSelf, 45, Frame), "the player stayed at night");
        Assert.False(player.basketBall.ActiveSelf);
        Assert.False(court.isRoutineRunning);

        // All night long nobody plays.
        for (double t = 0; t < 8 * Hour; t += Frame)
        {
            town.Loop.Step(Frame);
            if (town.Clock.IsNight())
                Assert.False(player.SceneObject.ActiveSelf, $"the player is out at {town.Clock.currentHour}:00");
        }
    }

    [Fact]
    public void AfterSeveralDaysThereIsStillOneCourtRoutine()
    {
        using var town = AmbientTown.Start(hour: 10, court: true);
        // Starts true and is narrowed with &=, so one missed day leaves it false for good. That
        // operator does not short-circuit, so later days still run their wait after a miss.
        bool sentEachMorning = true;

        for (int day = 0; day < 3; day++)
        {
            town.Loop.AdvanceSeconds(24 * Hour, Frame);
            // By day the one routine sends the player within its longest wait.
            if (!town.Clock.IsNight())
                sentEachMorning &= town.Loop.RunUntil(() => town.Court!.player!.SceneObject.ActiveSelf, 40, Frame);
        }

        Assert.True(town.Court!.HasCourtRoutine);
        // One start after three days means that no nightfall or morning launched a second routine
        // beside the first.
        Assert.Equal(1, town.Court.CourtRoutinesStarted);
        Assert.True(sentEachMorning);
    }

    [Theory]
    [InlineData(6)] // the clock starts on the day hour: day is announced twice at start-up
    [InlineData(10)]
    [InlineData(17)]
    public void NobodyIsInTheGardenAtNightAndByDayOneFeederAtATime(int startHour)
    {
        using var town = AmbientTown.Start(hour: startHour, garden: true);
        var persons = town.Garden!.GardenPersons;
        int mostShown = 0;
        bool seenByDay = false;

        // Thirty hours take in a whole night from each starting hour: from 6 the run lasts until
        // noon the next day, and from 17 until 23.
        for (double t = 0; t < 30 * Hour; t += Frame)
        {
            town.Loop.Step(Frame);
            int shown = persons.Count(p => p!.ActiveSelf);
            // The garden keeps the switcher's hours, 19 and 6, and not the clock's IsNight, which
            // turns at 18:00. A feeder out at 18:30 is therefore allowed here.
            bool night = town.Clock.currentHour is >= 19 or < 6;
            if (night)
                Assert.True(shown == 0, $"{shown} feeder(s) in the garden at {town.Clock.currentHour}:{town.Clock.currentMint:00}");
            else
                seenByDay |= shown > 0;
            mostShown = Math.Max(mostShown, shown);
        }

        Assert.True(seenByDay);
        // The largest count over all steps is exactly 1, so two feeders were never out together,
        // even at a handover.
        Assert.Equal(1, mostShown);
    }

    [Fact]
    public void AFeederShowsForTenSecondsFeedingThePigeonsThenTenSecondsNobody()
    {
        using var town = AmbientTown.Start(hour: 10, garden: true);
        var persons = town.Garden!.GardenPersons;
        Assert.True(town.Loop.RunUntil(() => persons.Any(p => p!.ActiveSelf), 1, Frame));
        // Single throws if a second feeder is active, so this line also checks that just one came
        // out.
        var feeder = persons.Single(p => p!.ActiveSelf)!;
        Assert.True(feeder.GetComponent<NPCMover>()!.anim!.GetBool(Game.Customers.ObjectMovement.FeedPigeonsFlag));

        // The checks sit half a second either side of each change, to absorb the step size: still
        // shown at 9.5 s, gone at 10.5, still gone at 19.5, and somebody out again at 20.5. The
        // last check accepts whichever feeder it is.
        town.Loop.AdvanceSeconds(9.5, Frame);
        Assert.True(feeder.ActiveSelf);
        town.Loop.AdvanceSeconds(1, Frame);
        Assert.All(persons, p => Assert.False(p!.ActiveSelf));
        town.Loop.AdvanceSeconds(9, Frame);
        Assert.All(persons, p => Assert.False(p!.ActiveSelf));
        town.Loop.AdvanceSeconds(1, Frame);
        Assert.Single(persons, p => p!.ActiveSelf);
    }
}
