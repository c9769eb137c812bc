namespace LandlordLane.Game.Town.Catalogue;

/// <summary>
/// Our studio's addresses that depend on where the game is published. The rating page stays empty
/// until the game has a real page: while it is empty the rate-us prompt is never offered, so no
/// player is sent to a page that does not exist.
/// </summary>
public static class StudioPages
{
    /// <summary>The page where a player can rate the game (an absolute https address), or empty.</summary>
    public const string RatingPage = "";
}
