namespace LandlordLane.Game.Customers;

using System.Globalization;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>The tenant card of a room's panel: portrait, name, profession, gender, rent band, expectations and needs.</summary>
public sealed class TenantDetailsUI : Component
{
    public Image? TenantIcon;

    /// <summary>The profession as its plain name, one word.</summary>
    public Text? TenantType;
    public Text? TenantName;

    /// <summary>"M" or "F".</summary>
    public Text? Gender;
    public Text? MaxRent;
    public Text? MinRent;

    /// <summary>The grade of furniture the tenant expects ("Min", "Medium" or "Max").</summary>
    public Text? FurnitureReq;

    /// <summary>The grade of facilities the tenant expects.</summary>
    public Text? FacilityReq;

    /// <summary>Need labels; those past the tenant's needs are hidden.</summary>
    public Text?[] Needs = [];

    /// <summary>Fills the card for a tenant.</summary>
    public void UpdateTenantDetails(CustomerStats customerStats)
    {
        if (customerStats == null)
            return;
        var limits = customerStats.customerLimits;
        if (TenantIcon != null)
            TenantIcon.Sprite = string.IsNullOrEmpty(customerStats.customerAvatar) ? null : new Sprite(customerStats.customerAvatar);
        SetText(TenantType, limits.customerType.ToString());
        SetText(TenantName, customerStats.customerName);
        SetText(Gender, customerStats.isMale ? "M" : "F");
        SetText(MaxRent, limits.maxRentAffordability.ToString(CultureInfo.InvariantCulture));
        SetText(MinRent, limits.minRentAffordability.ToString(CultureInfo.InvariantCulture));
        SetText(FurnitureReq, limits.furnitureRequirements.ToString());
        SetText(FacilityReq, limits.facilityRequirements.ToString());

        foreach (var label in Needs)
            label?.SceneObject.SetActive(false);
        var needs = limits.customerNeeds ?? [];
        for (int i = 0; i < limits.customerNeedsCount && i < needs.Count && i < Needs.Length; i++)
        {
            var label = Needs[i];
            if (label == null)
                continue;
            label.Value = needs[i].ToString();
            label.SceneObject.SetActive(true);
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }
}
