namespace LandlordLane.Game.Services;

using System.Numerics;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Customers;

/// <summary>
/// The broom over a dirty room or service: tapping it sweeps by hand. The broom icon goes, a
/// sweeping broom shows (a room for a few seconds, a service spot by spot), the place is cleaned,
/// and a flare runs across it ending in a sparkle. The icon's collider is only on while the icon
/// is shown, so a place is swept once.
/// </summary>
public class CleanerObject : Component
{
    /// <summary>Seconds the player's sweep of a room takes.</summary>
    public const float RoomSweepSeconds = 4f;

    /// <summary>Seconds the sweeping broom spends at each spot of a service.</summary>
    public const float ServiceSpotSeconds = 3f;

    /// <summary>Seconds the flare takes to run across.</summary>
    public const float FlareSeconds = 2f;

    /// <summary>Where the flare runs to, in its own parent's space.</summary>
    public static readonly Vector3 FlareEnd = new(-0.519f, 0.4f, 0f);

    /// <summary>Where the flare waits for the next run.</summary>
    public static readonly Vector3 FlareStart = new(0.545f, -0.388f, 0f);

    /// <summary>Set for a room's broom, clear for a service's.</summary>
    public bool IsRoomCleaner = true;

    /// <summary>The room this broom cleans.</summary>
    public CustomerHandler? roomDept;

    /// <summary>The service this broom cleans.</summary>
    public CustomerServiceHandler? serviceDept;

    /// <summary>The icon the player taps.</summary>
    public SceneObject? BroomIcon;

    /// <summary>The broom that sweeps while the room is being cleaned.</summary>
    public SceneObject? BroomAnim;

    /// <summary>The shine that runs across once the room is clean.</summary>
    public SceneObject? CleanedRoomFlare;

    /// <summary>The sparkle at the end of the shine.</summary>
    public SceneObject? SparkleEffect;

    /// <summary>Spots a service's sweeping broom visits in turn.</summary>
    public List<SceneObject> broomAnimRandPoints = new();

    /// <summary>The tap target; on exactly while the icon shows.</summary>
    public BoxCollider? broomCollider;

    /// <summary>The icon is showing.</summary>
    public bool iconActive;

    private TimedRoutine? sweeping;

    /// <summary>A sweep is under way.</summary>
    public bool IsSweeping => sweeping is { IsRunning: true };

    /// <summary>The player tapped the broom: sweep, clean, shine.</summary>
    public void CleanerClick()
    {
        if (IsSweeping || !IsActiveAndEnabled)
            return;
        BroomIcon?.SetActive(false);
        iconActive = false;
        if (broomCollider != null)
            broomCollider.Enabled = false;
        BroomAnim?.SetActive(true);
        sweeping = StartRoutine(Sweep());
    }

    public void ShowBroomIcon()
    {
        iconActive = true;
        if (broomCollider != null)
            broomCollider.Enabled = true;
        BroomIcon?.SetActive(true);
    }

    public void HideBroomIcon()
    {
        iconActive = false;
        if (broomCollider != null)
            broomCollider.Enabled = false;
        BroomIcon?.SetActive(false);
    }

    /// <summary>The shine runs across the room, then the sparkle plays.</summary>
    public void PlayEffectsAfterCleaning()
    {
        var flare = CleanedRoomFlare;
        if (flare == null || flare.IsDestroyed)
        {
            PlaySparkle();
            return;
        }
        Loop.Tweens.Kill(flare);
        flare.Transform.LocalPosition = FlareStart;
        flare.SetActive(true);
        Loop.Tweens.MoveLocal(flare, FlareEnd, FlareSeconds).OnComplete(() =>
        {
            if (flare.IsDestroyed)
                return;
            flare.Transform.LocalPosition = FlareStart;
            flare.SetActive(false);
            PlaySparkle();
        });
    }

    /// <summary>Hides the shine and stops the sparkle.</summary>
    public void DisableCleanEffects()
    {
        if (CleanedRoomFlare is { IsDestroyed: false } flare)
        {
            Loop.Tweens.Kill(flare);
            flare.SetActive(false);
        }
        SparkleEffect?.SetActive(false);
    }

    protected override void OnDisable() => sweeping = null;

    private IEnumerator<Wait> Sweep()
    {
        if (IsRoomCleaner)
        {
            if (roomDept != null && roomDept.IsAlive)
            {
                foreach (var wait in Swept(RoomSweep()))
                    yield return wait;
                BroomAnim?.SetActive(false);
                roomDept.DirtClean();
            }
            else
            {
                BroomAnim?.SetActive(false);
            }
        }
        else
        {
            // Services are swept spot by spot, then cleaned by their own desk.
            if (serviceDept != null && serviceDept.IsAlive)
            {
                foreach (var wait in Swept(ServiceSweep()))
                    yield return wait;
                BroomAnim?.SetActive(false);
                serviceDept.CleaningDone();
            }
            else
            {
                BroomAnim?.SetActive(false);
            }
        }
        sweeping = null;
        SoundManager.Instance?.PlayFlareSound();
        PlayEffectsAfterCleaning();
    }

    private static IEnumerable<Wait> RoomSweep()
    {
        yield return Wait.Seconds(RoomSweepSeconds);
    }

    private IEnumerable<Wait> ServiceSweep()
    {
        foreach (var spot in broomAnimRandPoints)
        {
            if (BroomAnim != null && spot is { IsDestroyed: false })
                BroomAnim.Transform.LocalPosition = spot.Transform.LocalPosition;
            yield return Wait.Seconds(ServiceSpotSeconds);
        }
    }

    /// <summary>
    /// The broom's sound runs for the waits of a sweep; a sweep cut short (the broom hidden, the
    /// routine stopped) still stops it, since stopping a routine runs its finally blocks.
    /// </summary>
    private static IEnumerable<Wait> Swept(IEnumerable<Wait> sweep)
    {
        var sound = SoundManager.Instance;
        sound?.PlayBroomSound();
        try
        {
            foreach (var wait in sweep)
                yield return wait;
        }
        finally
        {
            sound?.StopBroomSound();
        }
    }

    private void PlaySparkle()
    {
        if (SparkleEffect is not { IsDestroyed: false } sparkle)
            return;
        // Shown afresh, so a sparkle still playing starts over.
        sparkle.SetActive(false);
        sparkle.SetActive(true);
    }
}
