namespace LandlordLane.Desktop;

using System.Globalization;
using System.Numerics;
using LandlordLane.Game.App;
using LandlordLane.Game.Tutorial;

/// <summary>
/// A test hook: with LANDLORD_TUTORIAL_TARGETS=1 the host prints, on stderr, where the tutorial
/// points each time that changes (<c>tutorial-target name=N x=X y=Y w=W h=H step=S</c>, window
/// pixels of the rectangle to click, or <c>tutorial-target none step=S</c>), so the window tests
/// can click only where a player is told to. Never set in play.
/// </summary>
public sealed class TutorialTargetLog
{
    public const string Variable = "LANDLORD_TUTORIAL_TARGETS";

    private string? last;

    public static TutorialTargetLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new TutorialTargetLog() : null;

    /// <summary>After a frame's step: prints the target's rectangle when it is not the one printed last.</summary>
    public void AfterStep(GameSession session)
    {
        var tutorial = TutorialManager.instance;
        string line;
        var target = tutorial?.CurrentTarget;
        var screen = session.Loop.Input.ScreenSize;
        if (tutorial == null || target == null || !target.IsPressable || TutorialPointing.RectOf(target, session.Camera, screen) is not { } r)
        {
            line = string.Create(CultureInfo.InvariantCulture, $"tutorial-target none step={tutorial?.currentIndex ?? -1}");
        }
        else
        {
            var rounded = new Vector4(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
            line = string.Create(CultureInfo.InvariantCulture, $"tutorial-target name={target.Name} x={rounded.X} y={rounded.Y} w={rounded.Z} h={rounded.W} step={tutorial.currentIndex}");
        }
        if (line == last)
            return;
        last = line;
        Console.Error.WriteLine(line);
    }
}
