namespace LandlordLane.Game.Buildings;

using System.Globalization;
using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// One bar of the build panel. A department not yet bought shows its picture, name, description,
/// price, build time and, when it is bought with stars, the stars it needs. Once a big building is
/// bought the bar turns into the building's room list: how many rooms are built and the next room
/// to buy, with the countdown's progress while that room is being built. The bar pays; the lock
/// state and the countdown stay with the department.
/// </summary>
public sealed class BuildingBuildBar : Component
{
    /// <summary>What the description says once the department is open.</summary>
    public const string FullyUnlockedText = "Fully Unlocked";

    /// <summary>Follows the build time in minutes.</summary>
    public const string BuildTimeSuffix = " mint/s";

    /// <summary>Seconds of each half of the flip after an instant purchase.</summary>
    public const float FlipSeconds = 0.2f;

    public Image? buildingSprite;
    public FillImage? progressBar;
    public Text? buildingTitle;
    public Text? buildingDescription;

    /// <summary>"built/all" rooms of a bought big building.</summary>
    public Text? remainingBuildingCount;
    public Text? BuildingPrice;
    public Text? percentageText;
    public Text? buildTimeText;
    public Text? starsText;

    /// <summary>The purchase button.</summary>
    public Button? unlockBtn;

    /// <summary>Shown while a countdown runs; opens the HUD's count-down panel.</summary>
    public Button? skipTimeBtn;

    public SceneObject? progressBarParent;
    public SceneObject? timerContainer;

    /// <summary>The tutorial's pointing hand on the purchase button.</summary>
    public SceneObject? unlockHandImg;
    public SceneObject? starsContainer;

    /// <summary>The star images; a department shows as many as it needs.</summary>
    public Image?[] stars = [];

    /// <summary>The department of this bar.</summary>
    public DepartmentUpgrader? departmentUpgrader;

    /// <summary>The panel the bar belongs to.</summary>
    public BuildingsToBuild? buildingsToBuild;

    private BigBuildingMain? bigMainBuilding;

    // The room offered for purchase, for a bought big building.
    private DepartmentMain? smallBuildingMain;

    private ResourceManager? wallet;
    private DepartmentUpgrader? progressSource;

    /// <summary>The room the bar offers now (for a bought big building), or null.</summary>
    public DepartmentMain? OfferedRoom => smallBuildingMain;

    /// <summary>Remembers the department and its panel and shows the bar's details.</summary>
    public void InitBar(DepartmentUpgrader department, BuildingsToBuild panel)
    {
        departmentUpgrader = department;
        buildingsToBuild = panel;
        bigMainBuilding = department != null ? department.GetComponent<BigBuildingMain>() : null;
        VisualizeDetails();
    }

    /// <summary>Refreshes the whole bar from the department's state.</summary>
    public void VisualizeDetails()
    {
        var department = departmentUpgrader;
        if (department == null || department.IsDestroyed)
            return;
        TestPurchaseButton(department);
        unlockBtn?.OnClick.RemoveAllListeners();
        skipTimeBtn?.OnClick.RemoveAllListeners();
        if (bigMainBuilding != null && department.IsDeptUnlocked())
        {
            ShowRoomView(true);
            RefreshRooms(bigMainBuilding);
        }
        else
        {
            ShowRoomView(false);
            smallBuildingMain = null;
            RefreshDepartment(department);
        }
    }

    /// <summary>Re-tests the purchase button against the wallet: for the offered room, or else for the bar's department.</summary>
    public void CheckForBtnAvailablity()
    {
        var target = smallBuildingMain?.departmentUpgrader ?? departmentUpgrader;
        if (target != null && !target.IsDestroyed)
            TestPurchaseButton(target);
    }

    /// <summary>Shows the countdown's progress: one decimal and a percent sign, and the bar filled to match.</summary>
    public void UpdatePercentageText(float percent)
    {
        if (percentageText != null)
            percentageText.Value = percent.ToString("F1", CultureInfo.InvariantCulture) + "%";
        if (progressBar != null)
            progressBar.FillAmount = percent / 100f;
    }

    /// <summary>Buys the bar's department, which opens without a countdown; its effects wait for the panel to close.</summary>
    public void OnClickUnlockBtn()
    {
        var department = departmentUpgrader;
        if (department == null)
            return;
        VisualizeDetails();
        Flip();
        SoundManager.Instance?.PlayClickSound();
        department.UnlockBuilding(true, false);
        Charge(department);
        buildingsToBuild?.AddCloseFollowUp(() => FocusOnUnlockedBuilding(department));
    }

    /// <summary>Buys a room or a department: its countdown starts, or without one it opens silently.</summary>
    public void OnClickBuildBuilding(DepartmentUpgrader department)
    {
        if (department == null)
            return;
        SoundManager.Instance?.PlayClickSound();
        if (department.requireCountDown)
        {
            department.StartUnlockTimer();
            department.SetUnlockFlag();
        }
        else
        {
            department.UnlockBuilding(true, false);
        }
        Charge(department);
        buildingsToBuild?.AddCloseFollowUp(() => FocusOnUnlockedBuilding(department));
        VisualizeDetails();
    }

    /// <summary>
    /// After a purchase, once the panel closes (or from the skip button): the camera goes to the
    /// department, which shows its countdown or, bought outright, opens; a big building or a
    /// service now with its sound and effects, a room still silently.
    /// </summary>
    public void FocusOnUnlockedBuilding(DepartmentUpgrader department)
    {
        if (department == null || department.IsDestroyed)
            return;
        department.FocusOnUnlockedBuilding();
        if (department.requireCountDown)
            department.EnableCountdownPanel();
        else
            department.UnlockBuilding(department.isSmallBuilding, false);
        buildingsToBuild?.ResetCloseButton();
    }

    /// <summary>The room belongs to this bar's big building.</summary>
    public bool DoesHaveRoom(DepartmentMain room) =>
        room != null && bigMainBuilding != null && bigMainBuilding.apartments.Contains(room);

    /// <summary>Shows or hides the tutorial's hand on the purchase button.</summary>
    public void SetUnlockHandImageStatus(bool status) => unlockHandImg?.SetActive(status);

    protected override void OnEnable()
    {
        VisualizeDetails();
        wallet = ResourceManager.Instance;
        if (wallet != null)
            wallet.OnUpdateCash += CheckForBtnAvailablity;
    }

    protected override void OnDisable()
    {
        if (wallet != null)
            wallet.OnUpdateCash -= CheckForBtnAvailablity;
        wallet = null;
        WatchProgress(null);
        smallBuildingMain = null;

        // A flip cut short by closing the panel must not leave the bar folded.
        Loop.Tweens.Kill(SceneObject);
        Transform.LocalScale = Vector3.One;
    }

    // The purchase button is usable with the price in the wallet; a department bought with stars
    // shows how many it needs and is usable with that many stars instead, whatever the cash.
    private void TestPurchaseButton(DepartmentUpgrader department)
    {
        var record = department.buildingDetails;
        var cash = ResourceManager.Instance;
        bool usable = cash != null && cash.totalCash >= record.GetUnlockPrice();
        if (record.UnlockByStars)
        {
            int required = record.starsRequired;
            if (starsText != null)
            {
                starsText.Value = "Required " + required.ToString(CultureInfo.InvariantCulture) + " Stars";
                starsText.SceneObject.SetActive(true);
            }
            starsContainer?.SetActive(true);
            if (required > stars.Length)
                Log.Warn($"'{record.buildingName}' needs {required} stars but its bar has {stars.Length} star images.");
            for (int i = 0; i < stars.Length; i++)
                stars[i]?.SceneObject.SetActive(i < required);
            usable = (UIController.Instance?.totalStars ?? 0) >= required;
        }
        else
        {
            ShowStars(false);
        }
        if (unlockBtn != null)
            unlockBtn.Interactable = usable;
    }

    // A bought big building: offer the room being built, or else the first one still locked.
    private void RefreshRooms(BigBuildingMain building)
    {
        var rooms = building.apartments;
        int index = rooms.FindIndex(static r => r?.departmentUpgrader?.buildingDetails.isUnlocking == true
            && !r.departmentUpgrader.IsDeptUnlocked());
        if (index < 0)
            index = rooms.FindIndex(static r => r?.departmentUpgrader != null && !r.departmentUpgrader.IsDeptUnlocked());
        if (index < 0)
        {
            smallBuildingMain = null;
            WatchProgress(null);
            SetTitle(departmentUpgrader!.buildingDetails);
            timerContainer?.SetActive(false);
            unlockBtn?.SceneObject.SetActive(false);
            skipTimeBtn?.SceneObject.SetActive(false);
            ShowStars(false);
            progressBarParent?.SetActive(false);
            SetText(remainingBuildingCount, RoomCount(rooms.Count, rooms.Count));
            return;
        }
        var room = rooms[index];
        smallBuildingMain = room;
        var upgrader = room.departmentUpgrader!;
        upgrader.LockedIcon?.SetActive(true);
        SetText(remainingBuildingCount, RoomCount(index, rooms.Count));
        RefreshBarFor(upgrader);
        building.GetNextBuildingToUnlock();
    }

    // A department that is not a bought big building.
    private void RefreshDepartment(DepartmentUpgrader department)
    {
        var record = department.buildingDetails;
        unlockBtn?.OnClick.RemoveAllListeners();
        unlockBtn?.SceneObject.SetActive(true);
        SetTitle(record);
        SetText(buildingDescription, record.buildingDescription);
        if (department.requireCountDown)
        {
            ShowRoomView(true);
            SetText(buildTimeText, BuildTime(record.unlockTimeMinutes));
            RefreshBarFor(department);
            remainingBuildingCount?.SceneObject.SetActive(false);
            if (department.IsDeptUnlocked())
            {
                timerContainer?.SetActive(false);
                ShowFullyUnlocked();
            }
            return;
        }
        WatchProgress(null);
        if (department.IsDeptUnlocked() || record.isUnlocking)
        {
            unlockBtn?.SceneObject.SetActive(false);
            ShowStars(false);
            return;
        }
        unlockBtn?.OnClick.AddListener(OnClickUnlockBtn);
        SetText(BuildingPrice, record.GetUnlockPrice().ToString());
    }

    // The bar for one department on offer: a room of a bought big building, or a department with a countdown.
    private void RefreshBarFor(DepartmentUpgrader department)
    {
        var record = department.buildingDetails;
        SetText(buildingTitle, record.buildingName);
        if (!string.IsNullOrEmpty(record.DeptSprite) && buildingSprite != null)
            buildingSprite.Sprite = new Sprite(record.DeptSprite);
        SetText(buildTimeText, BuildTime(record.unlockTimeMinutes));
        TestPurchaseButton(department);

        if (record.isUnlocking && !department.IsDeptUnlocked())
        {
            unlockBtn?.SceneObject.SetActive(false);
            ShowStars(false);
            skipTimeBtn?.SceneObject.SetActive(true);
            progressBarParent?.SetActive(true);
            if (department.isSmallBuilding)
                department.LockedIcon?.SetActive(false);
            if (skipTimeBtn != null)
            {
                skipTimeBtn.OnClick.RemoveAllListeners();
                skipTimeBtn.OnClick.AddListener(() => OnClickSkip(department));
            }
            WatchProgress(department);
            return;
        }
        WatchProgress(null);
        if (department.IsDeptUnlocked())
        {
            unlockBtn?.SceneObject.SetActive(false);
            ShowStars(false);
            skipTimeBtn?.SceneObject.SetActive(false);
            progressBarParent?.SetActive(false);
            timerContainer?.SetActive(false);
            ShowFullyUnlocked();
            return;
        }
        if (progressBar != null)
            progressBar.FillAmount = 0f;
        unlockBtn?.SceneObject.SetActive(true);
        skipTimeBtn?.SceneObject.SetActive(false);
        progressBarParent?.SetActive(false);
        if (unlockBtn != null)
        {
            unlockBtn.OnClick.RemoveAllListeners();
            unlockBtn.OnClick.AddListener(() => OnClickBuildBuilding(department));
        }
        SetText(BuildingPrice, record.GetUnlockPrice().ToString());
    }

    private void OnClickSkip(DepartmentUpgrader department)
    {
        UIController.Instance?.OpenCountDownPanel(department);
        FocusOnUnlockedBuilding(department);
        buildingsToBuild?.ClosePanel();
    }

    // The percentage follows the department being built while the bar is shown; it also opens
    // the next room (or shows the building done) when that department opens meanwhile.
    private void WatchProgress(DepartmentUpgrader? department)
    {
        if (!IsActiveAndEnabled)
            department = null;
        if (progressSource == department)
            return;
        if (progressSource != null)
        {
            progressSource.OnUnlockProgressUpdated -= UpdatePercentageText;
            progressSource.OnBuildingUnlocked -= OnWatchedDepartmentOpened;
        }
        progressSource = department;
        if (department == null)
            return;
        department.OnUnlockProgressUpdated += UpdatePercentageText;
        department.OnBuildingUnlocked += OnWatchedDepartmentOpened;

        // Shows where the countdown stands now rather than waiting for its next second.
        department.VisualizeRemainingTime();
    }

    private void OnWatchedDepartmentOpened()
    {
        // Raised from inside the department's unlock; the refresh may switch to another department.
        if (IsActiveAndEnabled)
            VisualizeDetails();
    }

    // The bar folds away about its horizontal axis, shows the bought state and unfolds.
    private void Flip()
    {
        var tweens = Loop.Tweens;
        tweens.Kill(SceneObject);
        tweens.Scale(SceneObject, new Vector3(1f, 0f, 1f), FlipSeconds).SetUnscaled().OnComplete(() =>
        {
            if (SceneObject.IsDestroyed)
                return;
            if (IsActiveAndEnabled)
                VisualizeDetails();
            tweens.Scale(SceneObject, Vector3.One, FlipSeconds).SetUnscaled();
        });
    }

    // The price is charged in whole cash, as the wallet counts it; a price beyond the int range
    // is charged as a big number rather than wrapping round into a credit.
    private static void Charge(DepartmentUpgrader department)
    {
        var wallet = ResourceManager.Instance;
        if (wallet == null)
        {
            Log.Warn($"No wallet to charge for '{department.buildingDetails.buildingName}'.");
            return;
        }
        float price = department.buildingDetails.UnlockPrice;
        if (float.IsNaN(price))
        {
            Log.Warn($"'{department.buildingDetails.buildingName}' has no valid price; nothing is charged.");
            return;
        }
        float whole = MathF.Truncate(price);
        if (whole >= int.MinValue && whole <= int.MaxValue)
            wallet.DeductCash((int)whole, CashSpend.Departments, department.buildingDetails.buildingName);
        else
            wallet.DeductCash(new BigFloat(whole), CashSpend.Departments, department.buildingDetails.buildingName);
    }

    // The room view shows the build time and the progress instead of the description.
    private void ShowRoomView(bool rooms)
    {
        timerContainer?.SetActive(rooms);
        progressBarParent?.SetActive(rooms);
        remainingBuildingCount?.SceneObject.SetActive(rooms);
        buildingDescription?.SceneObject.SetActive(!rooms);
        SetText(percentageText, "0%");
    }

    private void ShowFullyUnlocked()
    {
        if (buildingDescription == null)
            return;
        buildingDescription.SceneObject.SetActive(true);
        buildingDescription.Value = FullyUnlockedText;
    }

    private void ShowStars(bool on)
    {
        starsText?.SceneObject.SetActive(on);
        starsContainer?.SetActive(on);
    }

    private void SetTitle(BuildingDetailsSO record)
    {
        SetText(buildingTitle, record.buildingName);
        if (!string.IsNullOrEmpty(record.DeptSprite) && buildingSprite != null)
            buildingSprite.Sprite = new Sprite(record.DeptSprite);
    }

    private static string RoomCount(int built, int all) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", built, all);

    private static string BuildTime(float minutes) => minutes.ToString(CultureInfo.InvariantCulture) + BuildTimeSuffix;

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }
}
