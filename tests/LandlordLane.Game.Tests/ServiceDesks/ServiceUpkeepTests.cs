/*
 * Checks how a service gets dirty and clean again, and how its handler reports upgrade progress
 * and hands out seats. The dirt tests build a ServiceTown, set up the desk, call Load, and then
 * either call the desk directly or let the game clock run. The progress and seat tests work on a
 * bare TestTown, where saved levels go into the store before Load and the handler is asked
 * afterwards. The Scene collection keeps these tests from running in parallel with the other
 * classes that carry the same name.
 */
namespace LandlordLane.Game.Tests.ServiceDesks;

using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

/// <summary>The service's dirt on the hour, its sweeping, and its upgrade progress.</summary>
[Collection("Scene")]
public sealed class ServiceUpkeepTests
{
    /// <summary>
    /// A service gets dirty when the hour is a multiple of its interval. Hour 0 is in each row
    /// because 0 divides evenly by any interval, and 24 leaves midnight alone.
    /// </summary>
    public static TheoryData<int, int[]> DirtHours() => new()
    {
        { 6, [0, 6, 12, 18] },
        { 4, [0, 4, 8, 12, 16, 20] },
        { 24, [0] },
    };

    [Theory]
    [MemberData(nameof(DirtHours))]
    public void AnOpenServiceGetsDirtyAtTheHoursItsIntervalDivides(int interval, int[] dirtyHours)
    {
        using var t = new ServiceTown();
        t.Desk.hourToClean = interval;
        t.Load();
        for (int hour = 0; hour < 24; hour++)
        {
            t.Desk.CheckForDirt(hour);
            Assert.Equal(dirtyHours.Contains(hour), t.Desk.IsDirty);
            Assert.Equal(t.Desk.IsDirty, t.Desk.Wrappers!.ActiveSelf);
            Assert.Equal(t.Desk.IsDirty, t.Broom.iconActive);
            // Sweeping after each dirty hour gives the next check a clean start. Without it the
            // dirt of hour 0 would still be there at hour 1, where none is expected.
            if (t.Desk.IsDirty)
                t.Desk.CleaningDone();
        }
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheClocksHourMakesAServiceDirtyUnlessItIsAReceptionOrLocked(bool reception, bool locked, bool dirty)
    {
        using var t = new ServiceTown(unlocked: !locked, reception: reception, startHour: 5);
        t.Load();
        // Runs 0.1 s past the delay, so that the desk is listening by the time the hour changes.
        t.Run(CustomerServiceHandler.DirtSubscribeDelay + 0.1);
        // The clock counts minutes: 6 * 60 - 1 = 359 is 05:59. With prevHour at 5, the short run
        // below carries it into hour 6 as a fresh hour.
        t.Clock.totalTime = (6 * 60) - 1;
        t.Clock.prevHour = 5;
        t.Run(1);
        Assert.Equal(6, t.Clock.currentHour);
        Assert.Equal(dirty, t.Desk.IsDirty);
    }

    [Fact]
    public void ADirtyServiceStaysAsItIsUntilSweptAndTheBroomTakesThreeSecondsAtEachSpot()
    {
        using var t = new ServiceTown();
        t.Load();
        t.Desk.CheckForDirt(0);
        // A second dirty hour on a service that is already dirty must neither clean it nor toggle
        // its state.
        t.Desk.CheckForDirt(6);
        Assert.True(t.Desk.IsDirty);
        Assert.False(t.Desk.CanCustomerEnter());

        t.Broom.CleanerClick();
        Assert.False(t.Broom.iconActive);
        Assert.True(t.Broom.BroomAnim!.ActiveSelf);
        // Stops 0.1 s before the third spot is finished: the broom stands at index 2 and the
        // service is still dirty. The next 0.2 s crosses the end, and only then does the dirt go.
        t.Run((3 * CleanerObject.ServiceSpotSeconds) - 0.1);
        Assert.True(t.Desk.IsDirty);
        Assert.Equal(t.Broom.broomAnimRandPoints[2].Transform.LocalPosition, t.Broom.BroomAnim.Transform.LocalPosition);
        t.Run(0.2);
        Assert.False(t.Desk.IsDirty);
        Assert.False(t.Desk.Wrappers!.ActiveSelf);
        Assert.False(t.Broom.BroomAnim.ActiveSelf);
        Assert.True(t.Desk.CanCustomerEnter());
    }

    [Fact]
    public void AClaimedCleanUpCleansAtOnce()
    {
        using var t = new ServiceTown();
        t.Load();
        t.Desk.MakeDirty();
        t.Desk.PerformCleaningActivity();
        Assert.False(t.Desk.IsDirty);
        Assert.False(t.Broom.iconActive);
    }

    /// <summary>
    /// A level counts as level + 1 steps out of three for each piece, and -1 means not bought. So
    /// [-1, 0, 2] gives 0 + 1 + 3 = 4 of 9 steps, or 44.44 percent.
    /// </summary>
    public static TheoryData<int[], float> Progress() => new()
    {
        { [-1, 0, 2], 44.444443f },
        { [-1, -1, -1], 0f },
        { [2, 2, 2], 100f },
        { [], 0f },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void UpgradeProgressCountsLevelsReachedOverAllLevels(int[] levels, float percent)
    {
        using var town = new TestTown();
        var host = town.Scene.CreateObject("Gym");
        town.Department(TestTown.Record("Gym", 1), host: host);
        var furniture = town.Scene.CreateObject("Furniture", host);
        for (int i = 0; i < levels.Length; i++)
        {
            // A piece at -1 gets no entry in the store. The key joins the host's name, the piece's
            // name and the suffix, so these must match the objects created here.
            if (levels[i] >= 0)
                town.Store.SetInt("Gym" + "Piece" + i + SaveManager.objectUpgradeLevelPref, levels[i]);
            town.Piece(furniture, TestTown.Furniture("Piece" + i, [10, 20, 30], [1, 2, 3]));
        }
        var handler = host.AddComponent(new ServiceDepartmentInteractableHandler { upgradableObjectsParent = furniture });
        town.Load();

        float got = handler.GetUpgradableObjectPercentage();
        // With no pieces there are no steps to divide by, and 0f / 0f would be NaN; the expected
        // answer is 0.
        Assert.False(float.IsNaN(got));
        Assert.Equal(percent, got, 3);
        Assert.Equal(levels.Count(l => l >= 0) > 0, handler.IsSpaceAvailableInDept());
    }

    [Fact]
    public void SeatChoicesLandInEveryGroupButAlwaysOnTheLowestFreeSeat()
    {
        using var town = new TestTown();
        var host = town.Scene.CreateObject("Pool");
        town.Department(TestTown.Record("Pool", 1), host: host);
        var furniture = town.Scene.CreateObject("Furniture", host);
        var groups = new List<InteractableParent>();
        for (int g = 0; g < 2; g++)
        {
            town.Store.SetInt("Pool" + "Loungers" + g + SaveManager.objectUpgradeLevelPref, 0);
            var piece = town.Piece(furniture, TestTown.Furniture("Loungers" + g, [10], [1]));
            var seats = Enumerable.Range(0, 3).Select(i => town.Scene.CreateObject($"Seat{g}{i}", piece.SceneObject).AddComponent(new InteractableObject())).ToArray();
            piece.interactableParent = piece.SceneObject.AddComponent(new InteractableParent
            {
                interactables = seats,
                occupancyHandler = seats.Select(s => s.SceneObject.AddComponent(new OccupancyHandler())).ToArray(),
            });
            groups.Add(piece.interactableParent);
        }
        var handler = host.AddComponent(new ServiceDepartmentInteractableHandler { upgradableObjectsParent = furniture });
        town.Load();
        // With seat 0 of the first group taken, the lowest free seats are index 1 there and index
        // 0 in the second group.
        groups[0].occupancyHandler[0].isOccupied = true;

        // Asks often enough for both groups to turn up: with an even choice, missing one in 40
        // draws has a chance of about 2 in a trillion. Asking does not occupy a seat, or later
        // answers would move on to higher ones.
        var chosen = Enumerable.Range(0, 40).Select(_ => handler.GetAvailableInteractableObject()!).ToList();
        Assert.Contains(groups[0].interactables[1], chosen);
        Assert.Contains(groups[1].interactables[0], chosen);
        Assert.All(chosen, s => Assert.True(s == groups[0].interactables[1] || s == groups[1].interactables[0]));
    }
}
