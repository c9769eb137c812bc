/*
 * Starts whole game sessions on a temporary folder and checks what the skip option writes to the
 * save. Start opens a session on that folder, and disposing it lets the next session or a directly
 * opened store read the same save. A new game must receive the marks and gifts once, while a save
 * with some progress must keep its values. The running session is reached through statics such as
 * ResourceManager.Instance and GameServices.Store, so sessions run one after another.
 */
namespace LandlordLane.Game.Tests.Guidance;

using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>A new game that starts past the tutorial gets the tutorial's gifts once, and a begun save is never touched.</summary>
[Collection("Scene")]
public sealed class TutorialSkipTests : IDisposable
{
    private readonly TempDirectory folder = new("landlord-skip-");

    public void Dispose()
    {
        // Reset comes before the folder is removed, so the static services no longer refer to a
        // store inside it.
        GameServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void TheGiftsAreTheTutorialsCashAndGemsInAll()
    {
        Assert.Equal(4_020, TutorialSkip.CashGifts);
        Assert.Equal(15, TutorialSkip.GemGifts);
    }

    [Fact]
    public void ANewGameIsMarkedPastTheTutorialAndGetsTheGiftsOnlyOnTheFirstStart()
    {
        // The block ends the first session before the second opens the same save.
        using (var first = Start(skip: true))
        {
            first.Loop.Step(1.0 / 60);
            Assert.True(ResourceManager.Instance!.totalCash == new BigFloat(4_020), ResourceManager.Instance!.totalCash.ToString());
            Assert.True(ResourceManager.Instance.totalGems == new BigFloat(15), ResourceManager.Instance.totalGems.ToString());
            Assert.True(SaveManager.IsTutorialComplete());
            Assert.Equal(TutorialSkip.CheckpointPastTheEnd, SaveManager.GetCurrentTutorialStep());
            // The player spends some: the next start must neither give it back nor pay the gifts again.
            ResourceManager.Instance.DeductCash(1_000);
            ResourceManager.Instance.DeductGems(5);
            first.Loop.Step(1.0 / 60);
        }

        using var second = Start(skip: true);
        second.Loop.Step(1.0 / 60);
        // 4,020 - 1,000 = 3,020 in cash and 15 - 5 = 10 gems. Paying the gifts again would give
        // 7,020 and 25.
        Assert.True(ResourceManager.Instance!.totalCash == new BigFloat(3_020), ResourceManager.Instance!.totalCash.ToString());
        Assert.True(ResourceManager.Instance.totalGems == new BigFloat(10), ResourceManager.Instance.totalGems.ToString());
    }

    [Fact]
    public void TheGiftsAreSavedWithTheMarksEvenWhenTheGameQuitsBeforeItsFirstFrame()
    {
        // No frame is stepped between start and dispose, so the gifts must already be in the save
        // by then and cannot wait for the first update.
        Start(skip: true).Dispose();

        using var save = new SqliteKeyValueStore(DataFolder.SavePath(folder));
        Assert.Equal(1, save.GetInt(SaveManager.tutorialEndKey));
        // Cash is saved as a value and a power of a thousand: 4.02 with power 2 is 4.02 x 1000 =
        // 4,020.
        Assert.Equal(2, save.GetInt(SaveManager.resourcesPowerPrefKey));
        Assert.Equal(4.02f, save.GetFloat(SaveManager.resourcesValuePrefKey));
        Assert.Equal(15f, save.GetFloat(SaveManager.gemsValuePrefKey));
    }

    [Fact]
    public void WithoutTheOptionANewGameStartsAtTheTutorialWithAnEmptyWallet()
    {
        using var game = Start(skip: false);
        game.Loop.Step(1.0 / 60);
        Assert.True(ResourceManager.Instance!.totalCash == new BigFloat(0), ResourceManager.Instance!.totalCash.ToString());
        // The key must be absent, not just zero, since a stored mark would make the save look
        // begun.
        Assert.False(GameServices.Store.HasKey(SaveManager.tutorialEndKey));
        Assert.Equal(-1, SaveManager.GetCurrentTutorialStep());
    }

    /// <summary>
    /// Saves that carry different traces of play, some with only one: a mark, cash or gems. The
    /// last one has an empty wallet, so zero cash must not be taken for a new game. The text names
    /// the case in a failure message.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>> BegunSaves => new()
    {
        { "past the tutorial", s => { s.SetInt(SaveManager.tutorialEndKey, 1); s.SetInt(SaveManager.tutCompletePrefKey, 2); SaveManager.SaveCash(new BigFloat(500)); } },
        { "played before the tutorial was marked", s => SaveManager.SaveCash(new BigFloat(500)) },
        { "at the first checkpoint, past the first part", s => { s.SetInt(SaveManager.tutCompletePrefKey, 1); s.SetInt(SaveManager.tutorialEndKey, 1); } },
        { "gems only", s => SaveManager.SaveGems(new BigFloat(3)) },
        { "tutorial ended, wallet spent to nothing", s => { s.SetInt(SaveManager.tutorialEndKey, 1); SaveManager.SaveCash(new BigFloat(0)); } },
    };

    [Theory]
    [MemberData(nameof(BegunSaves))]
    public void ASaveThatHasBegunIsLeftAsItIs(string why, Action<KeyValueStore> play)
    {
        // The folder is created first because the store is opened here directly, without a
        // session.
        Directory.CreateDirectory(folder);
        Dictionary<string, string> before;
        using (var save = new SqliteKeyValueStore(DataFolder.SavePath(folder)))
        {
            // SaveManager's static methods take no store and write to this one, so it must be set
            // before the case plays.
            GameServices.Store = save;
            play(save);
            before = Snapshot(save);
            GameServices.Reset();
        }

        using (var game = Start(skip: true))
            game.Loop.Step(1.0 / 60);

        using var after = new SqliteKeyValueStore(DataFolder.SavePath(folder));
        var now = Snapshot(after);
        // Compares the keys that existed before. A key the session adds passes here, except the
        // tutorial mark, which the last assertion checks for.
        foreach (var (key, value) in before)
            Assert.True(now.TryGetValue(key, out var kept) && kept == value, $"{why}: {key} was {value}, now {(kept ?? "gone")}");
        Assert.Equal(before.ContainsKey(SaveManager.tutorialEndKey), now.ContainsKey(SaveManager.tutorialEndKey));
    }

    /// <summary>
    /// A fixed clock and seed keep the runs alike; the folder is shared, so a second call continues
    /// the first one's save.
    /// </summary>
    private GameSession Start(bool skip) => GameSession.Start(new GameSessionOptions
    {
        DataDirectory = folder,
        DeviceClock = new FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local)),
        Seed = 1,
        SkipTutorial = skip,
    });

    // The player's progress keys, as text; the clocks' own bookkeeping moves on every start.
    private static Dictionary<string, string> Snapshot(KeyValueStore store)
    {
        var keys = new[]
        {
            SaveManager.tutorialEndKey, SaveManager.tutCompletePrefKey,
            SaveManager.resourcesPowerPrefKey, SaveManager.resourcesValuePrefKey,
            SaveManager.gemsPowerPrefKey, SaveManager.gemsValuePrefKey,
        };
        var result = new Dictionary<string, string>();
        // Reads the key both as a whole number and as a float, because the keys differ in type.
        // The unusual defaults keep a failed read from looking like an ordinary zero, and absent
        // keys are left out.
        foreach (string key in keys)
            if (store.HasKey(key))
                result[key] = $"{store.GetInt(key, int.MinValue)}|{store.GetFloat(key, float.NaN)}";
        return result;
    }
}
