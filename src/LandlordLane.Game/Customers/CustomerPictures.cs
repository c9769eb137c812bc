namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;

/// <summary>
/// The portrait lists a saved tenant's picture index points into: the save keeps the index of the
/// portrait within its gender's list, so the lists must keep their order between versions. The
/// tenant generator (<see cref="RandomCustomerGenerator"/>) puts its own lists here when it is
/// created; until then they are empty and a restored tenant has no portrait. Cleared with the scene.
/// </summary>
public static class CustomerPictures
{
    static CustomerPictures() => StaticState.Register(Clear);

    public static IReadOnlyList<string> Male { get; set; } = [];

    public static IReadOnlyList<string> Female { get; set; } = [];

    /// <summary>The list for a gender.</summary>
    public static IReadOnlyList<string> For(bool isMale) => isMale ? Male : Female;

    public static void Clear()
    {
        Male = [];
        Female = [];
    }
}
