namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;

/// <summary>The game's sounds. Silent for now: sound comes with the sound settings.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;

    static SoundManager() => StaticState.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void PlayClick()
    {
    }

    public void PlayUnlock()
    {
    }

    public void PlayEffect()
    {
    }

    /// <summary>Collected cash.</summary>
    public void PlayCashSound()
    {
    }

    /// <summary>The shine over a room just cleaned.</summary>
    public void PlayFlareSound()
    {
    }
}
