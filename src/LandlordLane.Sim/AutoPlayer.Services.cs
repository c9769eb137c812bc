namespace LandlordLane.Sim;

using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>The eager player's services: every visit of a tenant pays, so a service is bought before more furniture.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Share of a service's price at which the bot stops other purchases and saves for it.</summary>
    public const float SaveForServiceFrom = 0.6f;

    /// <summary>Share of a goal's price that a piece bought while saving for the goal may cost.</summary>
    public const float SmallShare = 0.3f;

    /// <summary>
    /// The cheapest service the stars allow is bought the turn the cash covers it; from
    /// <see cref="SaveForServiceFrom"/> of its price on, nothing else is bought. True when this
    /// turn's cash went to (or is kept for) a service.
    /// </summary>
    private bool SaveForService(ResourceManager wallet)
    {
        DepartmentUpgrader? next = null;
        foreach (var service in town.Services)
        {
            var department = service.departmentUpgrader;
            if (department == null || department.IsDeptUnlocked() || department.buildingDetails.isUnlocking)
                continue;
            if (department.buildingDetails.UnlockByStars && Stars < department.buildingDetails.starsRequired)
                continue;
            if (next == null || department.buildingDetails.UnlockPrice < next.buildingDetails.UnlockPrice)
                next = department;
        }
        // A room brings a tenant and rent at once: a cheaper next room of a building comes first.
        if (next == null || NextRoomAffordable(wallet, next.buildingDetails.UnlockPrice))
            return false;
        var price = next.buildingDetails.GetUnlockPrice();
        if (Affordable(next, wallet))
        {
            if (BuyDepartment(next, next))
                DepartmentsBought++;
            return true;
        }
        if (wallet.totalCash < price * SaveForServiceFrom)
            return false;
        BuySmallPiece(wallet, next.buildingDetails.UnlockPrice);
        return true;
    }

    private bool NextRoomAffordable(ResourceManager wallet, float below)
    {
        foreach (var building in town.Buildings)
        {
            if (!building.IsBuildingUnlocked())
                continue;
            var next = building.apartments.FirstOrDefault(r => r.departmentUpgrader is { } u && !u.IsDeptUnlocked())?.departmentUpgrader;
            if (next != null && !next.buildingDetails.isUnlocking && next.buildingDetails.UnlockPrice < below && Affordable(next, wallet))
                return true;
        }
        return false;
    }

    /// <summary>
    /// While saving for something of <paramref name="goalPrice"/>, a piece of furniture costing at
    /// most <see cref="SmallShare"/> of it is still bought, the cheapest first: the goal comes a
    /// little later, and the town does not stand still meanwhile.
    /// </summary>
    private bool BuySmallPiece(ResourceManager wallet, float goalPrice)
    {
        var (piece, _) = CheapestPiece(wallet, (int)(goalPrice * SmallShare));
        if (piece == null || !piece.BuyNextLevel())
            return false;
        PiecesBought++;
        return true;
    }
}
