namespace LandlordLane.Game.Tests.Startup;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Startup;

/// <summary>
/// The start-up screens on their own, stepped at 60 frames a second, with the town's load played
/// by hand through <see cref="Load"/>.
/// </summary>
internal sealed class StartupScreensFixture
{
    public const double Frame = 1.0 / 60.0;

    public StartupScreensFixture()
    {
        Sequence = new StartupSequence(Load);
        Sequence.Loop.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
    }

    public StartupLoad Load { get; } = new();

    public StartupSequence Sequence { get; }

    public ConsentPanelController Consent => Sequence.Consent;

    public SceneChanger Loader => Sequence.Loader;

    public float Fill => Loader.loadingImage!.FillAmount;

    /// <summary>The save opened holding this answer (−1 for none).</summary>
    public void SaveOpens(int stored)
    {
        var save = new Engine.Storage.MemoryKeyValueStore();
        if (stored != ConsentPrefs.NotAsked)
            save.SetInt(ConsentPrefs.consentPrefKey, stored);
        Load.SaveOpened(save);
    }

    public void Advance(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += Frame)
        {
            Sequence.Loop.Input.BeginFrame();
            Sequence.Step(Frame);
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxSeconds"/>; returns the seconds it took.</summary>
    public double SecondsUntil(Func<bool> condition, double maxSeconds)
    {
        double t = 0;
        while (!condition() && t < maxSeconds)
        {
            Advance(Frame);
            t += Frame;
        }
        Assert.True(condition(), $"not so within {maxSeconds} s");
        return t;
    }

    /// <summary>Clicks the middle of the named button through the pointer, as the player would.</summary>
    public void Click(string buttonName)
    {
        var button = Sequence.Loop.Scene.Find(buttonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"no button '{buttonName}'");
        UiEventSystem.For(Sequence.Loop)!.ClickOn(button, Frame);
    }

    /// <summary>A click on an empty spot of the screen.</summary>
    public void ClickAnywhere() => UiEventSystem.For(Sequence.Loop)!.ClickAtScreen(new System.Numerics.Vector2(20, 20), Frame);

    public void PressKey(Key key)
    {
        var input = Sequence.Loop.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        Sequence.Step(Frame);
        input.BeginFrame();
        input.SetKey(key, false);
        Sequence.Step(Frame);
    }

    public bool IsShown(string name) => Sequence.Loop.Scene.Find(name) is SceneObject o && o.ActiveInHierarchy;
}
