namespace LandlordLane.Desktop;

using System.Globalization;
using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Town;

/// <summary>
/// A debug switch for the window tests (<see cref="Variable"/>=1): the missions button is kept
/// over the roof of <see cref="RoomName"/> and hidden in the very frame a press arrives over it,
/// before the game sees that press. A sound game swallows the press: no panel opens and no tap
/// reaches the roof behind. It prints "vanish-check" lines: where the button sits, that it hid,
/// and the open windows a second later.
/// </summary>
public sealed class VanishingButtonCheck
{
    public const string Variable = "LANDLORD_VANISH_CHECK";
    public const string ButtonName = "MissionsButton";
    public const string RoomName = "Maple Room 1";

    /// <summary>Frames after the press before the open windows are reported: the release and any tap have long been handled.</summary>
    public const int ReportAfterFrames = 60;

    private readonly GameSession session;
    private readonly UiRect button;
    private readonly Vector3 roof;
    private bool wasHeld;
    private int framesSinceHidden = -1;
    private Vector2 placedAt = new(float.NaN);

    private VanishingButtonCheck(GameSession session, UiRect button, Vector3 roof)
    {
        this.session = session;
        this.button = button;
        this.roof = roof;
    }

    /// <summary>The check when the switch is on and the town has the button and the room; else null.</summary>
    public static VanishingButtonCheck? FromEnvironment(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            return null;
        var hud = session.Town.Hud.SceneObject;
        var button = hud.Find(ButtonName)?.GetComponent<UiRect>();
        if (button == null)
        {
            Console.Error.WriteLine($"vanish-check: no {ButtonName} in the HUD; the check is off.");
            return null;
        }
        var room = session.Town.Room(RoomName);
        return new VanishingButtonCheck(session, button, room.SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0));
    }

    /// <summary>Runs once the frame's input is read and before the game steps with it.</summary>
    public void BeforeStep(InputState input)
    {
        bool pressed = input.PrimaryHeld && !wasHeld;
        wasHeld = input.PrimaryHeld;
        if (framesSinceHidden >= 0)
        {
            if (++framesSinceHidden == ReportAfterFrames)
                Console.Error.WriteLine("vanish-check after: " + OpenWindows.Describe(session.Loop.Scene));
            return;
        }
        if (!button.SceneObject.ActiveInHierarchy)
            return;
        var screen = input.ScreenSize;
        var rect = button.GetScreenRect(screen);
        if (pressed && rect.Contains(input.PointerPosition))
        {
            button.SceneObject.SetActive(false);
            framesSinceHidden = 0;
            Console.Error.WriteLine("vanish-check: the button hid as the press arrived.");
            return;
        }
        Follow(rect, screen);
    }

    // Keeps the button centred on the roof's pixel (the camera may still be settling).
    private void Follow(RectF rect, Vector2 screen)
    {
        if (ScreenProjection.WorldToScreen(session.Camera.Current, roof, screen) is not { } target)
            return;
        float scale = button.Canvas?.GetScaleFactor(screen) ?? 1f;
        var shift = target - rect.Center;
        if (shift.LengthSquared() > 0.25f)
            button.AnchoredPosition += shift / scale;
        var at = new Vector2(MathF.Round(target.X), MathF.Round(target.Y));
        if (at != placedAt)
        {
            placedAt = at;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"vanish-check button at {at.X:0},{at.Y:0}"));
        }
    }
}
