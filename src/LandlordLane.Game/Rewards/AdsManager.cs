namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Scenes;

/// <summary>
/// The reward request slot. A claim is recorded at once and granted on a later frame (this desktop
/// game shows no advertising, so every claim is granted): at most one request waits, and a newer
/// request replaces a waiting one. The one-frame gap keeps a button's click apart from its effect.
/// </summary>
public sealed class AdsManager : Component, IUpdatable
{
    public static AdsManager? instance;

    /// <summary>The reward asked for last; <see cref="AdFor.PreLoad"/> when the slot is empty.</summary>
    public AdFor currentAdType = AdFor.PreLoad;

    /// <summary>A request waits for its grant.</summary>
    public bool rewardAvailable;

    // The frame in which the waiting request was made; it is granted in a later one.
    private long requestFrame;

    static AdsManager() => StaticState.Register(() => instance = null);

    /// <summary>Raised once per granted request, with the reward's name.</summary>
    public event Action<AdFor>? OnUserEarnedReward;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, "reward queue");

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>Records a claim; it is granted on the next frame, never inside this call.</summary>
    public void ShowRewardedAd(AdFor adFor)
    {
        currentAdType = adFor;
        rewardAvailable = true;
        requestFrame = Loop.FrameCount;
    }

    public void Update()
    {
        if (!rewardAvailable || Loop.FrameCount <= requestFrame)
            return;
        rewardAvailable = false;
        var granted = currentAdType;

        // Emptied before the grant is handed on, so a claim made by a receiver survives.
        currentAdType = AdFor.PreLoad;
        OnUserEarnedReward?.Invoke(granted);
    }
}
