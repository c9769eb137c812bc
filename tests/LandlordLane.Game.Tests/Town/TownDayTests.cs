/*
 * Plays the town from 08:00 to 20:00 in steps of one game minute, with a simulated player who
 * collects cash and cleans after each step. StartTown prepares the save and the clock; the loop
 * then advances the game, taps what is waiting and keeps running totals. After the last minute
 * these totals are compared with the counters in SessionStats, so money is checked both where it
 * is paid in and where the game counts it.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>Half a day of the real town with three empty furnished rooms and a staffed cafe, played with taps.</summary>
[Collection("Scene")]
public sealed class TownDayTests : IDisposable
{
    /// <summary>
    /// Also the prefix of the cafe's save keys, so it has to match the name the game uses for them.
    /// </summary>
    private const string CafeName = "Sunny Cafe";

    private readonly TempDirectory folder = new("landlord-day-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void NewcomersFillTheFreeRoomsTenantsVisitTheStaffedCafeItsRevenueIsCollectedOnceAndADirtyCafeRefuses()
    {
        using var game = StartTown();
        var cafe = game.Town.Services.Single(s => s.currentDeptType == DepartmentType.Cafe);
        var desk = cafe.customerHandler!;
        int mostLet = 0;
        long paidByTaps = 0;
        bool sawDirtyRefuse = false;

        // 08:00 to 20:00; each game minute the player taps what is waiting.
        for (int minute = 0; minute < 12 * 60; minute++)
        {
            // The whole game minute runs in frames of 1/60 s before the player acts, so the taps
            // below meet the state at the end of that minute.
            game.Loop.AdvanceSeconds(InGameTimer.SecondsPerMinute, TownFixture.Frame);
            // The peak is kept because tenants leave again during the day, and the number at 20:00
            // could be lower.
            mostLet = Math.Max(mostLet, game.Town.Rooms.Count(r => r.customerHandler!.IsTennantHired()));
            if (desk.HasCash)
            {
                // The wallet holds a value and a power of a thousand: 1.5 with multiplier 2 means
                // 1500. Converting both readings keeps the difference right even if the payment
                // moves the total to the next multiplier.
                float before = ResourceManager.Instance!.totalCash.value * MathF.Pow(1000, ResourceManager.Instance.totalCash.multiplier - 1);
                // One visible marker is enough: the checks after the taps expect it to empty the
                // desk's whole earnings. If cash is due but no seat shows a marker, First throws
                // and the test fails.
                var marker = cafe.interactableHandler!.Seats.Select(s => s.cash?.GetComponent<CashObject>()).First(c => c != null && c.SceneObject.ActiveInHierarchy)!;
                marker.CashCollectClick();
                // The repeated tap falls in the same frame. If it paid again, the wallet's gain
                // would no longer match the revenue counted at the end.
                marker.CashCollectClick();
                float after = ResourceManager.Instance.totalCash.value * MathF.Pow(1000, ResourceManager.Instance.totalCash.multiplier - 1);
                paidByTaps += (long)MathF.Round(after - before);
                Assert.False(desk.HasCash);
                Assert.Equal(0, desk.earningToCollect);
            }
            if (desk.IsDirty)
            {
                sawDirtyRefuse |= !desk.CanCustomerEnter();
                // The broom is tapped while its icon shows and no sweep is running, so a sweep
                // that lasts longer than a game minute is not started anew.
                if (desk.cleanObject!.GetComponent<CleanerObject>() is { iconActive: true, IsSweeping: false } broom)
                    broom.CleanerClick();
            }
            if (game.Town.Rooms.Select(r => r.customerHandler!).FirstOrDefault(h => h.HasCash) is { } room)
                room.CollectCashManually();
            foreach (var dirty in game.Town.Rooms.Select(r => r.customerHandler!).Where(h => h.IsDirty))
                dirty.DirtClean();
        }

        // One every 20 to 24 s of the 360 s of play.
        Assert.InRange(SessionStats.Arrivals, 14, 18);
        // Three is the number of rooms the save unlocks, so all of them must have been let at the
        // same moment.
        Assert.Equal(3, mostLet);
        Assert.True(SessionStats.Visits >= 2, $"only {SessionStats.Visits} paid visits");
        Assert.Equal(SessionStats.RevenueCollected, paidByTaps);
        // The equality above would also hold if a visit paid nothing and counted nothing; this
        // lower limit of 40 per visit rules that out.
        Assert.True(paidByTaps >= 40 * SessionStats.Visits, "a visit's pay was lost");
        Assert.True(sawDirtyRefuse, "the cafe never got dirty at noon, or let visitors in while dirty");
    }

    /// <summary>
    /// The store is closed before the town opens the same folder, and the clock is set after the
    /// start because the timer comes with the session. With prevHour at 8 the jump to minute 480 is
    /// not taken for a new hour, and the 720 minutes of play end at 20:00.
    /// </summary>
    private TownFixture StartTown()
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            for (int n = 1; n <= 3; n++)
            {
                string room = $"Maple Room {n}";
                store.SetInt(room + SaveManager.buildingUnlockedPref, 1);
                foreach (var piece in new[] { "Bed", "Sofa", "Dining Table", "TV", "Plants" })
                    store.SetInt(room + piece + SaveManager.objectUpgradeLevelPref, 0);
            }
            store.SetInt(CafeName + SaveManager.buildingUnlockedPref, 1);
            foreach (var piece in new[] { "Counter", "Coffee Machine", "Cafe Tables" })
                store.SetInt(CafeName + piece + SaveManager.objectUpgradeLevelPref, 0);
            store.SetInt(CafeName + SaveManager.staffAmountPref, 1);
            store.SetInt("tutorialEnd", 1);
            store.SetInt(SaveManager.tutCompletePrefKey, 2);
        }
        var game = TownFixture.Start(folder);
        var clock = InGameTimer.instance!;
        clock.totalTime = 8 * 60;
        clock.prevHour = 8;
        clock.UpdateCurrentTime();
        return game;
    }
}
