namespace LandlordLane.Engine.Scenes;

using LandlordLane.Engine.Diagnostics;

/// <summary>
/// The one-per-game rule of a manager component kept in a static slot: the first one awake takes
/// the slot, a later one removes its object again (a scene loaded twice must not double the rewards
/// or the analytics), and the slot empties when its holder goes.
/// </summary>
public static class SingleInstance
{
    /// <summary>Call from Awake; false when another live one holds the slot and this one's object is being destroyed.</summary>
    public static bool Claim<T>(ref T? slot, T self, string role) where T : Component
    {
        if (slot != null && slot != self && slot.IsAlive)
        {
            Log.Info($"A second {role} on '{self.SceneObject.Name}' removes itself; the first one stays.");
            self.SceneObject.Destroy();
            return false;
        }
        slot = self;
        return true;
    }

    /// <summary>Call from OnDestroy.</summary>
    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (slot == self)
            slot = null;
    }
}
