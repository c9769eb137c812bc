namespace LandlordLane.Game.Tests.Tutorial;

using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Tutorial;

/// <summary>A player who presses only where the tutorial points, through the pointer, and otherwise waits.</summary>
internal static class TutorialPlayer
{
    /// <summary>One press of the current target, or a short wait while there is none; false when nothing could be pressed.</summary>
    public static bool PressOrWait(TownFixture game)
    {
        var manager = TutorialManager.instance!;
        var target = manager.CurrentTarget;
        if (target == null || !target.IsPressable || TutorialPointing.PixelOf(target, game.Town.Camera, TownFixture.Screen) is not { } pixel)
        {
            game.Wait(0.1);
            return false;
        }
        game.ClickPixel(pixel);
        return true;
    }

    /// <summary>Presses along until <paramref name="done"/> holds; the presses made, or throws after too many.</summary>
    public static int PlayUntil(TownFixture game, Func<bool> done, int maxPresses = 400, double maxSeconds = 120)
    {
        int presses = 0;
        double waited = 0;
        while (!done())
        {
            if (PressOrWait(game))
                presses++;
            else
                waited += 0.1;
            if (presses > maxPresses || waited > maxSeconds)
            {
                var m = TutorialManager.instance!;
                throw new InvalidOperationException($"the tutorial got stuck at step {m.currentIndex} (target {m.CurrentTarget?.Name ?? "none"}, checkpoint {SaveManager.GetCurrentTutorialStep()})");
            }
        }
        return presses;
    }

    public static bool FirstPartDone() => SaveManager.IsTutorialComplete();

    /// <summary>The second checkpoint is saved and nothing is left to show (a restarted game past it shows nothing at all).</summary>
    public static bool AllDone() => SaveManager.GetCurrentTutorialStep() == 2 && !TutorialManager.instance!.isTutRunning;
}
