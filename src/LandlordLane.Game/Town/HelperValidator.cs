/*
 * Walks the town's buildings and services, gathers the cleaner and collector managers beneath
 * them, and appends a sentence to the caller's problem list for each rule that fails. Check drives
 * it: totals first, then Helper on each manager, then Unique over the saved keys. Nothing is
 * thrown for a broken rule, so a single run reports them together.
 */
namespace LandlordLane.Game.Town;

using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>
/// The town's cleaner and collector checks, for <see cref="TownValidator"/>: every building and
/// service has one of each with a figure, a post and a hire marker, and no two of them keep their
/// hired flag under the same key (hiring one would hire the other).
/// </summary>
internal static class HelperValidator
{
    public static void Check(TownScene town, List<string> problems)
    {
        var cleaners = town.Buildings.SelectMany(b => b.SceneObject.GetComponentsInChildren<CleanerManager>())
            .Concat(town.Services.SelectMany(s => s.SceneObject.GetComponentsInChildren<CleanerManager>())).ToList();
        var collectors = town.Buildings.SelectMany(b => b.SceneObject.GetComponentsInChildren<CollectorManager>())
            .Concat(town.Services.SelectMany(s => s.SceneObject.GetComponentsInChildren<CollectorManager>())).ToList();
        int departments = town.Buildings.Count + town.Services.Count;
        // The comparison is between town-wide totals, so the message gives the two numbers and not
        // the place that differs.
        if (cleaners.Count != departments)
            problems.Add($"The town has {cleaners.Count} cleaners for {departments} buildings and services.");
        if (collectors.Count != departments)
            problems.Add($"The town has {collectors.Count} collectors for {departments} buildings and services.");

        // The null-conditional reads turn an unassigned helper into two entries, nobody to send
        // and no post, instead of an exception.
        foreach (var m in cleaners)
            Helper(m.SceneObject.Name, m.assignedCleaner?.SceneObject, m.assignedCleaner?.standingPoint, m.HireButton, problems);
        foreach (var m in collectors)
            Helper(m.SceneObject.Name, m.assignedCollector?.SceneObject, m.assignedCollector?.standingPoint, m.HireButton, problems);

        // The key is rebuilt as HireKey plus the role's suffix. Cleaners and collectors are
        // checked separately, so a clash is looked for only within one role.
        Unique(cleaners.Select(m => (m.SceneObject.Name, m.HireKey + SaveManager.cleanerHired)), problems);
        Unique(collectors.Select(m => (m.SceneObject.Name, m.HireKey + SaveManager.collectorHired)), problems);
    }

    private static void Helper(string name, object? figure, object? post, object? marker, List<string> problems)
    {
        if (figure == null)
            problems.Add($"{name} has nobody to send.");
        if (post == null)
            problems.Add($"{name}'s helper has no post to wait at.");
        if (marker == null)
            problems.Add($"{name} has no hire marker.");
    }

    private static void Unique(IEnumerable<(string Name, string Key)> flags, List<string> problems)
    {
        // Grouping yields one message per shared key, however many managers hold it: three on one
        // key give a single line with three names.
        foreach (var group in flags.GroupBy(f => f.Key).Where(g => g.Count() > 1))
            problems.Add($"{string.Join(" and ", group.Select(f => f.Name))} share the hired flag '{group.Key}': hiring one would hire them all.");
    }
}
