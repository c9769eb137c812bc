namespace LandlordLane.Game.Customers;

/// <summary>The names of a customer's animation states; nothing decides by them.</summary>
public enum CustAnimeState
{
    Idle = 0,
    Walk = 1,
    Eat = 2,
    Sleep = 3,
    Shower = 4,
    FeedPigeons = 5,
}
