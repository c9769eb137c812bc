namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Game.Tutorial;
using static LandlordLane.Game.Tutorial.TutorialAction;

/// <summary>
/// The tutorial's script. Each action step is hidden (it runs as soon as the player taps on from
/// the statement before it, which says what comes and why), so the player reads every line at
/// leisure. The actions keep their order; the first part ends at step 16 and the cafe part starts
/// at step 17, where a resumed game picks it up.
/// </summary>
public static class TutorialScript
{
    public static List<TutorialStep> Steps() =>
    [
        /* 0 */ Say("Welcome to <color=#FFD54A>Landlord Lane</color>! You own a little block in town. Let's settle your first tenant."),
        /* 1 */ Say("Rooms earn rent. Here is <color=#7CF29A>120 cash</color>: tap the empty room and buy it in the build panel."),
        /* 2 */ Do(UnlockFirstRoom),
        /* 3 */ Say("Building takes a couple of minutes. <color=#7CF29A>Gems</color> finish a build at once: here are 5, open the count-down and use them."),
        /* 4 */ Do(UnlockWithGems),
        /* 5 */ Say("Your room is ready! An empty room earns nothing, so let's recruit a tenant. Here is 100 cash for the first one."),
        /* 6 */ Do(HireCustomerInRoom),
        /* 7 */ Say("Welcome aboard! Furniture sets the rent: the better the room, the more each stay pays."),
        /* 8 */ Say("Furnishing also earns <color=#FFD54A>stars</color>, and stars open new buildings. Here is 500: buy the bed and the sofa."),
        /* 9 */ Do(UnlockInitialObjects),
        /* 10 */ Say("Lovely! Your room is let and furnished. Look, someone is coming down the street..."),
        /* 11 */ Do(SpawnFirstCustomer),
        /* 12 */ Say("Newcomers queue at the reception, and the desk signs them into a free, clean room."),
        /* 13 */ Say("No free room? They leave, but still pay a small fee for the trouble. More rooms, more tenants!", RoomAssign),
        /* 14 */ Say("When a stay ends the rent waits in the room: tap the cash to collect it, and the broom to sweep up."),
        /* 15 */ Say("Next goal: the <color=#FFD54A>Sunny Cafe</color>. Tenants love a coffee, and the cafe earns on its own. Save up and I'll show you how."),
        /* 16 */ Do(FirstStepTutorialComplete),
        /* 17 */ Say("You can afford the <color=#FFD54A>Sunny Cafe</color> now! Here is 500 more: open the Services tab and buy it."),
        /* 18 */ Do(StartCafeUnlock),
        /* 19 */ Say("The cafe takes a few minutes to build. Here are 10 gems: finish it right away."),
        /* 20 */ Do(UnlockCafeWithGems),
        /* 21 */ Say("A cafe needs staff to serve. Here is 200: hire your first barista."),
        /* 22 */ Do(CafeHireStaff),
        /* 23 */ Say("Your cafe is open! Tenants drop in for coffee and the cafe collects the pay."),
        /* 24 */ Say("Keep building rooms, furnishing them and opening services to grow your town. Have fun!"),
    ];

    private static TutorialStep Say(string text, TutorialAction action = None) => new(text, action);

    private static TutorialStep Do(TutorialAction action) => new("", action, hideAtStart: true);
}
