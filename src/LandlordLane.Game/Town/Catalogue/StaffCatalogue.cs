namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Game.Services;

/// <summary>How many staff each service may hire and what one costs, paid once at hiring. Tune here.</summary>
public static class StaffCatalogue
{
    /// <summary>The staff of a kind of service; none for a kind that hires nobody.</summary>
    public static (int TotalStaff, int Salary) For(DepartmentType type) => type switch
    {
        // As many as each hall has posts for (two each).
        DepartmentType.Cafe => (2, 150),
        DepartmentType.Gym => (2, 300),
        DepartmentType.Pool => (2, 500),
        _ => (0, 0),
    };
}
