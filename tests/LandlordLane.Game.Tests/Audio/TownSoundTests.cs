/*
 * Checks the sounds of a whole town that starts from a save on disk. Start writes the save into a
 * temporary folder and launches the town on it with the recording device, so both tests begin with
 * Maple Room 1 unlocked and some cash. They then read the device's loops and counts, and Dispose
 * clears the folder away.
 */
namespace LandlordLane.Game.Tests.Audio;

using System.Numerics;
using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town;

[Collection("Scene")]
public sealed class TownSoundTests : IDisposable
{
    private readonly TempDirectory folder = new("landlord-town-sound-");
    private readonly RecordingSoundDevice device = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheTownStartsItsMusicAndARoomRestoredOpenMakesNoUnlockSound()
    {
        using var game = Start();
        Assert.Equal(SoundNames.Music, device.Loop(SoundChannel.Music));
        // The room was unlocked by the save, so restoring it must not count as an opening.
        Assert.Equal(0, device.Count(SoundNames.DeptUnlock));
        Assert.True(game.Town.Room("Maple Room 1").departmentUpgrader!.buildingDetails.isUnlocked);
    }

    [Fact]
    public void TappingARoofClicksBuyingAPiecePopsAndOpeningABuildingWithGemsPlaysTheArpeggio()
    {
        using var game = Start();
        var room = game.Town.Room("Maple Room 1");
        game.ClickPixel(game.PixelOf(room.SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0)));
        Assert.True(device.Count(SoundNames.Click) >= 1);

        var panel = game.Loop.Scene.FindFirst<Services.DeptBuildingStats>()!;
        game.Click(panel.upgradableObjUpgradeBtn!);
        Assert.Equal(1, device.Count(SoundNames.Upgrade));
        Assert.Equal(0, device.Count(SoundNames.Effect));

        game.Town.Room("Maple Room 2").departmentUpgrader!.UnlockBuildingWithGems();
        Assert.Equal(1, device.Count(SoundNames.DeptUnlock));
    }

    private TownFixture Start()
    {
        Directory.CreateDirectory(folder);
        // The block closes the database before the town is started on the same folder.
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt("Maple Room 1" + SaveManager.buildingUnlockedPref, 1);
            // Power 1 means plain units, so the balance is 200; at power 2 the same value would be
            // 200 thousand.
            store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
            store.SetFloat(SaveManager.resourcesValuePrefKey, 200);
        }
        return TownFixture.Start(folder, sound: device);
    }
}
