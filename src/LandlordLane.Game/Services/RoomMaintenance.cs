namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;

/// <summary>
/// Now and then, once the tutorial is over, one open room gets a broken pipe, an electricity fault
/// or a ghost. The issue shows in the room and puts the maintenance button on the HUD; the panel it
/// opens fixes the issue for <see cref="FixPrice"/> cash or by a claim. Then, after a new random
/// wait in real seconds (the speed-up does not hurry it), the next issue may come. An issue blocks
/// nothing: rent, tenants and services go on. Nothing is saved.
/// </summary>
public sealed class RoomMaintenance : Component
{
    /// <summary>What a fix costs in cash.</summary>
    public const int FixPrice = 20;

    /// <summary>The room with the active issue; null while there is none.</summary>
    public DepartmentMain? currDept;

    /// <summary>The active issue, or the last one drawn.</summary>
    public Issue currentIssue;

    /// <summary>The candidate rooms of the last draw.</summary>
    public readonly List<DepartmentMain> unlocked = new();

    /// <summary>The HUD button, shown while an issue is active.</summary>
    public Button? MaintenanceBtn;

    /// <summary>The panel's pay button; it takes a click only while the cash covers the fix.</summary>
    public Button? CashBtn;

    public SceneObject? MaintenancePanel;

    public Text? titleText;

    /// <summary>The pooled effect played where an issue was fixed; none when empty.</summary>
    public string? clearEffectName;

    /// <summary>Seconds the clearing effect shows.</summary>
    public const float ClearEffectSeconds = 1.5f;

    /// <summary>Real seconds the wandering ghost keeps out of a room whose ghost was just sent off.</summary>
    public const float GhostFreeSeconds = 60f;

    /// <summary>Real seconds between draws.</summary>
    public float delay = 4f;

    public float minLimit;

    public float maxLimit;

    /// <summary>The ghost of a ghost attack (not the ambient one of <see cref="GhostSpawner"/>).</summary>
    public SceneObject? Ghost;

    /// <summary>Rooms that can be haunted.</summary>
    public DepartmentMain[] ghostRooms = [];

    /// <summary>Debugging: when 0 or more, the first draw waits this many seconds instead of a random delay.</summary>
    public float firstDrawDelay = -1f;

    public GameRandom? random;

    private TimedRoutine? drawRoutine;
    private ResourceManager? cashSource;

    private GameRandom Random => random ?? GameRandom.Shared;

    /// <summary>True while a room has an issue waiting to be fixed.</summary>
    public bool HasIssue => currDept != null;

    protected override void Start()
    {
        delay = firstDrawDelay >= 0 ? firstDrawDelay : Random.Range(minLimit, maxLimit);
        StartDrawRoutine();
    }

    protected override void OnDisable() => UnsubscribeCash();

    /// <summary>Draws an issue and raises it in a room, unless the tutorial runs or an issue is already active.</summary>
    public void EnableIssue()
    {
        if (!SaveManager.IsTutorialComplete() || currDept != null)
            return;
        var room = currentIssue == Issue.GhostAttack ? PickGhostRoom() : PickRoomWithoutPipe();

        // No room to put it in: the draw is skipped and the routine tries again after its wait.
        if (room == null)
            return;
        currDept = room;
        var upgrader = room.departmentUpgrader!;
        switch (currentIssue)
        {
            case Issue.BrokenPipe:
                upgrader.roomPipe?.SetActive(true);
                break;
            case Issue.ElectricityIssue:
                upgrader.electricityIssue?.SetActive(true);
                break;
            case Issue.GhostAttack:
                if (Ghost != null)
                {
                    if (upgrader.ghostPosition != null)
                        Ghost.Transform.Position = upgrader.ghostPosition.Transform.Position;
                    Ghost.SetActive(true);
                }
                break;
        }
        if (MaintenanceBtn != null)
        {
            MaintenanceBtn.Interactable = true;
            MaintenanceBtn.SceneObject.SetActive(true);
        }
        SessionStats.RecordIssueRaised();
        Log.Info($"Maintenance issue {currentIssue} in '{room.SceneObject.Name}'.");
        StopDrawRoutine();
    }

    /// <summary>The HUD button: opens the panel titled with the room and the issue, and follows the cash.</summary>
    public void MaintenanceBtnClick()
    {
        if (currDept == null)
            return;
        SoundManager.Instance?.PlayClickSound();
        MaintenancePanel?.SetActive(true);
        Log.Info("Repair panel opened.");
        if (titleText != null)
            titleText.Value = currDept.departmentUpgrader!.buildingDetails.buildingName + " " + currentIssue;
        SubscribeCash();
        CheckForCash();
    }

    /// <summary>
    /// While the panel is open the HUD button and the panel's pay button take a click exactly while
    /// the cash covers the fix; closing the panel gives the HUD button back, so a player short of cash
    /// can still open the panel and claim.
    /// </summary>
    public void CheckForCash()
    {
        var wallet = ResourceManager.Instance;
        bool enough = wallet != null && wallet.totalCash >= new BigFloat(FixPrice);
        if (MaintenanceBtn != null)
            MaintenanceBtn.Interactable = enough;
        if (CashBtn != null)
            CashBtn.Interactable = enough;
    }

    /// <summary>The pay button: takes the price once and fixes the issue. Short of cash, or with no issue, it does nothing.</summary>
    public void CashBtnClick()
    {
        CheckForCash();
        var wallet = ResourceManager.Instance;

        // Checked again here: the cash may have gone since the panel opened.
        if (currDept == null || wallet == null || wallet.totalCash < new BigFloat(FixPrice))
            return;
        wallet.DeductCash(FixPrice, CashSpend.Repairs, "repair");
        FixAndWait();
    }

    /// <summary>The claim button: the fix arrives on the next frame through the reward dispatch.</summary>
    public void RewardBtnClick()
    {
        if (currDept == null)
            return;
        SoundManager.Instance?.PlayClickSound();
        MonetizationController.instance?.ShowMaintenanceFixReward(this);
    }

    /// <summary>The granted claim. A claim that arrives after the issue was fixed another way does nothing.</summary>
    public void RoomFixReward()
    {
        if (currDept == null)
            return;
        FixAndWait();
    }

    public void CloseBtnClick()
    {
        MaintenancePanel?.SetActive(false);
        UnsubscribeCash();
        if (MaintenanceBtn != null)
            MaintenanceBtn.Interactable = true;
    }

    // Hides what the issue shows, takes the button away and waits a new delay for the next one.
    private void FixAndWait()
    {
        var upgrader = currDept?.departmentUpgrader;
        PlayClearEffect();
        switch (currentIssue)
        {
            case Issue.ElectricityIssue:
                upgrader?.electricityIssue?.SetActive(false);
                break;
            case Issue.GhostAttack:
                Ghost?.SetActive(false);
                if (currDept != null)
                    Loop.Scene.FindFirst<GhostSpawner>()?.KeepAwayFrom(currDept, GhostFreeSeconds);
                break;
            case Issue.BrokenPipe:
                upgrader?.roomPipe?.SetActive(false);
                break;
        }
        MaintenanceBtn?.SceneObject.SetActive(false);
        currDept = null;
        currentIssue = Issue.None;
        SessionStats.RecordIssueFixed();
        delay = Random.Range(minLimit, maxLimit);
        StartDrawRoutine();
        CloseBtnClick();
    }

    // The fixed room visibly clears: a burst of sparkles where the issue was.
    private void PlayClearEffect()
    {
        var pool = ParticleManager.Instance;
        if (pool == null || string.IsNullOrEmpty(clearEffectName) || currDept == null)
            return;
        var effect = pool.GetParticle(clearEffectName);
        if (effect == null)
            return;
        var spot = currentIssue == Issue.GhostAttack && Ghost != null ? Ghost.Transform.Position
            : currDept.departmentUpgrader?.ghostPosition?.Transform.Position ?? currDept.Transform.Position;
        effect.Transform.Position = spot;
        effect.SetActive(true);
        pool.SendItemBack(effect, ClearEffectSeconds);
    }

    private DepartmentMain? PickRoomWithoutPipe()
    {
        unlocked.Clear();
        var rooms = BuildingManager.instance?.departmentMain ?? [];
        foreach (var room in rooms)
        {
            var upgrader = room.departmentUpgrader;
            if (upgrader != null && upgrader.IsDeptUnlocked() && upgrader.roomPipe is not { ActiveSelf: true })
                unlocked.Add(room);
        }
        return unlocked.Count == 0 ? null : unlocked[Random.Range(0, unlocked.Count)];
    }

    private DepartmentMain? PickGhostRoom()
    {
        unlocked.Clear();
        foreach (var room in ghostRooms)
        {
            if (room.departmentUpgrader?.IsDeptUnlocked() == true)
                unlocked.Add(room);
        }
        return unlocked.Count == 0 ? null : unlocked[Random.Range(0, unlocked.Count)];
    }

    // The wait comes first; each round draws an issue and tries to raise it.
    private IEnumerator<Wait> DrawRoutine()
    {
        while (true)
        {
            yield return Wait.RealSeconds(delay);
            currentIssue = Random.Range(0, 3) switch
            {
                0 => Issue.GhostAttack,
                1 => Issue.BrokenPipe,
                _ => Issue.ElectricityIssue,
            };
            EnableIssue();
        }
    }

    // Only one draw routine at a time, however the fix came.
    private void StartDrawRoutine()
    {
        StopDrawRoutine();
        if (IsActiveAndEnabled)
            drawRoutine = StartRoutine(DrawRoutine());
    }

    private void StopDrawRoutine()
    {
        drawRoutine?.Stop();
        drawRoutine = null;
    }

    private void SubscribeCash()
    {
        var wallet = ResourceManager.Instance;
        if (wallet == cashSource)
            return;
        UnsubscribeCash();
        if (wallet == null)
            return;
        wallet.OnUpdateCash += CheckForCash;
        cashSource = wallet;
    }

    private void UnsubscribeCash()
    {
        if (cashSource == null)
            return;
        cashSource.OnUpdateCash -= CheckForCash;
        cashSource = null;
    }
}
