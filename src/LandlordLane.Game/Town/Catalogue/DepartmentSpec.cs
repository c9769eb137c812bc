namespace LandlordLane.Game.Town.Catalogue;

/// <summary>
/// A department's designer record: name (also its save-key part), the build panel's texts and
/// picture, price, build countdown, opening hours and whether stars unlock it.
/// </summary>
public sealed record DepartmentSpec(
    string Name,
    string Description,
    string Picture,
    float Price,
    float BuildMinutes,
    bool UnlockedByDefault = false,
    int StarsRequired = 0,
    int OpensAt = 8,
    int ClosesAt = 22)
{
    public bool UnlockByStars => StarsRequired > 0;
}
