namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>
/// The staff of a service department. For now only the number hired, which the save keeps; the
/// hiring, the stand points and the staff's shifts grow here in a later change.
/// </summary>
public class StaffManager : Component
{
    /// <summary>Staff members hired; saved under the department's name.</summary>
    public int currentStaffCount;
}
