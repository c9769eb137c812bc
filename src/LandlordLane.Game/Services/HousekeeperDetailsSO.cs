namespace LandlordLane.Game.Services;

using System.Globalization;
using LandlordLane.Engine.UI;

/// <summary>
/// One kind of housekeeper as the designer set it up: a cleaner or a cash collector. The
/// description also names the stored hire flag, so two kinds never share one.
/// </summary>
public sealed class HousekeeperDetailsSO
{
    public string housekeeperName = "";

    public string housekeeperDescription = "";

    /// <summary>The hire price, paid once.</summary>
    public float Wage;

    /// <summary>The picture on the hiring panel's entry.</summary>
    public Sprite? housekeeperIcon;

    /// <summary>The wage as the panel shows it: 250 as "250", 1.5 as "1.5".</summary>
    public string WageLabel => Wage.ToString(CultureInfo.InvariantCulture);
}
