/*
 * Plays cleaning jobs against a recording sound device and reads back what was heard. Town
 * installs the device and adds the sound manager before it loads the scene, so the sweep finds
 * both in place. The tests then dirty the desk or take it away, click the broom and check the
 * looped broom sound and the single flare.
 */
namespace LandlordLane.Game.Tests.Audio;

using LandlordLane.Engine.Audio;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.ServiceDesks;

[Collection("Scene")]
public sealed class SweepSoundTests
{
    [Fact]
    public void TheBroomSoundsForTheWholeSweepByHandAndTheFlareRingsWhenItIsClean()
    {
        using var t = Town(out var device);
        t.Desk.MakeDirty();
        t.Broom.CleanerClick();
        Assert.Equal(SoundNames.Broom, device.Loop(SoundChannel.Loop));
        // Stops 0.1 s before the end of a sweep that lasts ServiceSpotSeconds per point; the 0.2 s
        // run below crosses it.
        t.Run((t.Broom.broomAnimRandPoints.Count * CleanerObject.ServiceSpotSeconds) - 0.1);
        Assert.Equal(SoundNames.Broom, device.Loop(SoundChannel.Loop));
        Assert.Equal(0, device.Count(SoundNames.Flare));
        t.Run(0.2);
        Assert.False(t.Desk.IsDirty);
        Assert.Null(device.Loop(SoundChannel.Loop));
        Assert.Equal(1, device.Count(SoundNames.Flare));
    }

    [Fact]
    public void ASweepCutShortStillStopsTheBroom()
    {
        using var t = Town(out var device);
        t.Desk.MakeDirty();
        t.Broom.CleanerClick();
        t.Run(1);
        t.Broom.SceneObject.SetActive(false);
        Assert.Null(device.Loop(SoundChannel.Loop));
        Assert.Equal(0, SoundManager.Instance!.Sweeping);
    }

    [Fact]
    public void ABroomWithNothingToSweepShinesAtOnceWithoutSweepingSound()
    {
        using var t = Town(out var device);
        t.Broom.serviceDept = null;
        t.Broom.CleanerClick();
        // Searches the whole call history, because a loop started and stopped again would leave
        // device.Loop empty too.
        Assert.DoesNotContain(device.Calls, c => c.StartsWith("loop Loop", StringComparison.Ordinal));
        Assert.Equal(1, device.Count(SoundNames.Flare));
    }

    private static ServiceTown Town(out RecordingSoundDevice device)
    {
        var t = new ServiceTown();
        device = new RecordingSoundDevice();
        GameServices.Sound = device;
        t.Loop.Scene.CreateObject("Sound").AddComponent(new SoundManager());
        t.Load();
        return t;
    }
}
