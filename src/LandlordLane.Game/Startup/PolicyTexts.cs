namespace LandlordLane.Game.Startup;

/// <summary>
/// The privacy and terms pages, shown inside the game: the player reads them without a browser
/// and without a network. What they say must match what the game does with the design-event log.
/// </summary>
public static class PolicyTexts
{
    public const string PrivacyTitle = "Privacy Policy";

    public const string Privacy =
        "Landlord Lane keeps everything on this computer. Your save and, only if you agree, a small log of " +
        "design events are written to the game's save folder. Nothing is sent anywhere: the game has no " +
        "account, no server and no advertising.\n\n" +
        "The design-event log (analytics.jsonl) records moments of play such as opening a building or a " +
        "tutorial step, with the time. It holds no name, no address and nothing about your computer. It " +
        "helps balance the game when you choose to share the file yourself.\n\n" +
        "If you refuse, or later revoke your consent in Settings, no further events are written. You can " +
        "delete the file at any time.";

    public const string TermsTitle = "Terms of Use";

    public const string Terms =
        "Landlord Lane is a single-player game for your own enjoyment. In-game cash, gems and rewards have " +
        "no value outside the game and cannot be bought or exchanged. Rewards are claimed with a click; the " +
        "game shows no adverts.\n\n" +
        "Your progress is saved on this computer only. Keep a copy of the save folder if you want to keep it " +
        "safe. The game is provided as it is, without any warranty.";
}
