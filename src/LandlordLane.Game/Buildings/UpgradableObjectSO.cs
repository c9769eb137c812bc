namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.Core;

/// <summary>
/// The designer record of one piece of furniture (bed, sofa, treadmill): its levels and, at run
/// time, the level reached, which the save store restores. A record belongs to one department.
/// </summary>
public sealed class UpgradableObjectSO
{
    /// <summary>Also the piece's part of its save key.</summary>
    public string objectName = "";
    public string objectSummary = "";

    // Names of the stats panel's pictures.
    public string objectImage = "";
    public string objectHighlightedImage = "";
    public string objectLockedImage = "";

    /// <summary>The levels, level 0 first.</summary>
    public ObjectLevelDetails[] objectLevels = [];

    /// <summary>-1 locked, 0 .. levels - 1 unlocked.</summary>
    public int currentUpgradeLevel = -1;

    /// <summary>The piece starts at level 0 instead of locked.</summary>
    public bool isDefaultUnlock;

    /// <summary>Each level adds a model instead of replacing the previous one.</summary>
    public bool isVariation;

    /// <summary>Number of levels.</summary>
    public int LevelCount => objectLevels?.Length ?? 0;

    /// <summary>Sum of the incomes of levels 0 up to the current one; 0 while locked.</summary>
    public int GetTotalIncomeOfObject()
    {
        long sum = 0;
        int last = Math.Min(currentUpgradeLevel, LevelCount - 1);
        for (int i = 0; i <= last; i++)
            sum += objectLevels[i]?.upgradeIncome ?? 0;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>The price of the next level; -1 at the top level.</summary>
    public int GetObjectPrice() => NextLevel()?.objectPrice ?? -1;

    /// <summary>The income the next level adds; -1 at the top level.</summary>
    public int GetCurrentUpgradeEarning() => NextLevel()?.upgradeIncome ?? -1;

    public bool IsObjectUnlocked() => currentUpgradeLevel >= 0;

    /// <summary>
    /// Restores the level saved under the department's name. A stored level outside the levels this
    /// piece has (a damaged save, or a piece that lost levels since) is brought back into range.
    /// </summary>
    public void LoadDetails(string departmentName)
    {
        SaveManager.LoadObjectDetails(this, departmentName);
        int top = LevelCount - 1;
        int clamped = Math.Clamp(currentUpgradeLevel, -1, Math.Max(-1, top));
        if (clamped != currentUpgradeLevel)
        {
            Log.Warn($"Furniture '{objectName}' of '{departmentName}' was stored at level {currentUpgradeLevel}, outside -1..{top}; it continues at level {clamped}.");
            currentUpgradeLevel = clamped;
        }
    }

    private ObjectLevelDetails? NextLevel()
    {
        int next = currentUpgradeLevel + 1;
        return next >= 0 && next < LevelCount ? objectLevels[next] : null;
    }
}
