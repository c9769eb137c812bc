/*
 * Checks hiring, firing, saved staff counts, shifts and idle animations of the cafe's staff
 * manager. Each test builds a StaffTown, saves a staff count and loads, so that members already
 * stand at their points; it then calls the manager or lets the clock run until somebody has walked
 * in or out. assignedStaff keeps the order of hiring: Peek gives the oldest member, Last the
 * newest, and FireStaff takes the oldest. Results are read from the manager, the store, the marker
 * and the pool.
 */
namespace LandlordLane.Game.Tests.Reception;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class StaffTests
{
    /// <summary>
    /// "Before" is written to the store ahead of Load; "after" must then hold in the manager's
    /// count, the saved count and the queue alike. The total is StaffTown.Total, 2.
    /// </summary>
    public static TheoryData<string, int, bool, int> Hires => new()
    {
        // case, staff before, hired?, staff after
        { "below the total", 0, true, 1 },
        { "one below the total", 1, true, 2 },
        { "at the total", 2, false, 2 },
        { "no figure free", 0, false, 0 },
    };

    /// <summary>A hire happens only below the total and with a figure free; only then is it saved (and the panel charges).</summary>
    [Theory]
    [MemberData(nameof(Hires))]
    public void HiringReportsWhetherSomebodyWasReallyHired(string situation, int before, bool hired, int after)
    {
        using var t = new StaffTown();
        t.Save(before);
        if (situation == "no figure free")
            t.Pool.maxCustomersToPool = 0;
        t.Load();
        int cost = t.Manager.GetTotalCost();

        Assert.Equal(hired, t.Manager.HireStaff());

        Assert.Equal(after, t.Manager.currentStaffCount);
        Assert.Equal(after, t.SavedCount);
        Assert.Equal(after, t.Manager.assignedStaff.Count);
        // The cost rises by one salary, 150, only if somebody was hired; a refused hire must leave
        // it as it was.
        Assert.Equal(cost + (hired ? StaffTown.Salary : 0), t.Manager.GetTotalCost());
        Assert.Equal(after == 0, t.Marker.ActiveSelf);
        Assert.Equal(after > 0, t.Manager.IsStaffAvailable());
    }

    [Fact]
    public void ANewHireWalksInFromTheStaffDoorToItsPointWhileTheOthersPlayAnIdleAnimation()
    {
        using var t = new StaffTown();
        t.Save(1);
        t.Load();
        var first = t.Manager.assignedStaff.Peek();
        Assert.True(StaffTown.AtPoint(first, t.Points[0]));

        Assert.True(t.Manager.HireStaff());
        var hire = t.Manager.assignedStaff.Last();
        Assert.False(hire.IsShiftStarted);
        // Checked before any time has run, so the hire itself starts the animation and not the
        // clock.
        Assert.True(first.IsPlayingIdle);
        t.Run(0.1);
        // The point is the first waypoint of StaffIn. It is checked after only 0.1 s, while the
        // hire is still within the tolerance.
        Assert.True(Vector3.Distance(new Vector3(36, 0, -9), hire.Transform.Position) < 0.2f, $"it set off from {hire.Transform.Position}, not the staff door");

        // An hour striking on the way in does not send it back to the door.
        t.Run(1);
        var halfway = hire.Transform.Position;
        // Stands in for the hour striking. After about a second the hire is some 2 units from the
        // door, so a jump back would break the 0.5 limit while 0.1 s of walking does not.
        t.Manager.ShiftStarted();
        t.Run(0.1);
        Assert.True(Vector3.Distance(halfway, hire.Transform.Position) < 0.5f);

        Assert.True(t.RunUntil(() => hire.IsShiftStarted, 10));
        // StaffIn ends at the first stand point, which is taken; the hire must finish on the
        // second, one unit further along.
        Assert.True(StaffTown.AtPoint(hire, t.Points[1]));
        Assert.Equal(StaffController.ShiftFacing.Y, Rotations.ToEulerDegrees(hire.Transform.Rotation).Y, 1);
        Assert.Equal(AnimState.Idle, hire.anim!.State);
    }

    [Fact]
    public void FiringSendsTheFirstHiredOutToThePoolAndFreesItsPointForTheNextHire()
    {
        using var t = new StaffTown();
        t.Save(2);
        t.Load();
        var oldest = t.Manager.assignedStaff.Peek();

        t.Manager.FireStaff();

        Assert.Equal(1, t.Manager.currentStaffCount);
        Assert.Equal(1, t.SavedCount);
        Assert.Equal(StaffStatus.Fired, oldest.staffStatus);
        Assert.Null(oldest.currentDepartment);
        Assert.Null(oldest.standPoint);
        // The point is free as soon as the member is fired, while the member itself stays in use
        // in the pool until it has walked out.
        Assert.False(t.Manager.interactionPoints[0].isOccupied);
        Assert.True(t.Pool.IsInUse(oldest));
        Assert.True(t.RunUntil(() => !t.Pool.IsInUse(oldest), 10), "the fired member never reached the way out");
        Assert.False(oldest.SceneObject.ActiveSelf);

        // The freed point is the first given to the next hire; the one on the way out is not handed out meanwhile.
        Assert.True(t.Manager.HireStaff());
        var hire = t.Manager.assignedStaff.Last();
        Assert.True(t.RunUntil(() => hire.IsShiftStarted, 10));
        Assert.True(StaffTown.AtPoint(hire, t.Points[0]));

        // Two members are left, so the third call finds nobody and the count must stay at 0.
        t.Manager.FireStaff();
        t.Manager.FireStaff();
        t.Manager.FireStaff();
        Assert.Equal(0, t.Manager.currentStaffCount);
        Assert.True(t.Marker.ActiveSelf);
    }

    [Fact]
    public void AMemberWalkingOutWithItsFigureHiddenIsNotHandedToAnotherHire()
    {
        using var t = new StaffTown();
        t.Save(1);
        t.Load();
        var leaving = t.Manager.assignedStaff.Peek();
        t.Manager.FireStaff();
        // Out of sight just inside the door, still walking its last steps.
        Assert.True(t.RunUntil(() => leaving.figure != null && !leaving.figure.ActiveSelf, 10));
        Assert.True(t.Pool.IsInUse(leaving));

        Assert.True(t.Manager.HireStaff());

        Assert.False(ReferenceEquals(leaving, t.Manager.assignedStaff.Peek()));
    }

    /// <summary>
    /// The loaded count is the saved one held between 0 and the smaller of total and stand points:
    /// 7 becomes 2, and 3 of a total of 3 becomes 2 when there are only two points.
    /// </summary>
    public static TheoryData<int, int, int, int> Clamps => new()
    {
        // saved, total, stand points, loaded
        { -3, 2, 2, 0 },
        { 7, 2, 2, 2 },
        { 3, 3, 2, 2 },
        { 2, 2, 2, 2 },
    };

    /// <summary>A saved count outside what the department can hold is brought into range, said in the log and saved again.</summary>
    [Theory]
    [MemberData(nameof(Clamps))]
    public void ASavedStaffCountOutOfRangeIsClampedWithALogLine(int saved, int total, int points, int loaded)
    {
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        using var t = new StaffTown(standPoints: points, total: total);
        t.Save(saved);
        t.Load();

        Assert.Equal(loaded, t.Manager.currentStaffCount);
        Assert.Equal(loaded, t.Manager.assignedStaff.Count);
        Assert.Equal(loaded, t.SavedCount);
        // A count already in range, as in the last case, must load without the message.
        Assert.Equal(saved != loaded, lines.Any(l => l.Contains("saved staff count", StringComparison.Ordinal)));
        Assert.All(t.Manager.assignedStaff, s => Assert.True(s.IsShiftStarted));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(0, false)]
    public void StaffSavedBeforeTheRestartStandAtTheirPointsFromTheFirstFrameAndTheMarkerShowsOnlyOverAnOpenDepartmentWithout(int saved, bool open)
    {
        using var t = new StaffTown(cafeOpen: open);
        t.Save(saved);
        t.Load();

        // The queue keeps its order when copied, so member i belongs to point i.
        var staff = t.Manager.assignedStaff.ToArray();
        Assert.Equal(saved, staff.Length);
        for (int i = 0; i < staff.Length; i++)
            Assert.True(StaffTown.AtPoint(staff[i], t.Points[i]), $"member {i} is not at its point");
        Assert.Equal(open && saved == 0, t.Marker.ActiveSelf);

        if (!open)
        {
            // No frame runs between unlocking and the check, so the unlock itself must bring up
            // the marker.
            t.Manager.departmentUpgrader!.UnlockBuilding(false, true);
            Assert.True(t.Marker.ActiveSelf);
        }
    }

    [Fact]
    public void EveryHourAnOpenDepartmentsStaffPlayAnIdleAnimationThatEndsAfterTwentySeconds()
    {
        using var t = new StaffTown(startHour: 10);
        t.Save(2);
        t.Load();
        var staff = t.Manager.assignedStaff.ToArray();
        Assert.True(t.RunUntil(() => t.Tenants.Clock.GetCurrentHour() == 11, 40));

        Assert.All(staff, s => Assert.True(s.IsPlayingIdle));
        // IsPlayingIdle means one of the livelier animations; AnimState.Idle is the plain standing
        // state they return to.
        Assert.All(staff, s => Assert.NotEqual(AnimState.Idle, s.anim!.State));
        t.Run(StaffController.IdleAnimationSeconds + 0.2);
        Assert.All(staff, s => Assert.Equal(AnimState.Idle, s.anim!.State));
        // The animation must not move anybody off their point.
        Assert.All(staff, s => Assert.True(StaffTown.AtPoint(s, t.Points[Array.IndexOf(staff, s)])));
    }
}
