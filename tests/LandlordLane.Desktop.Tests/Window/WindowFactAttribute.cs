namespace LandlordLane.Desktop.Tests.Window;

/// <summary>
/// A test that needs a real window. It is skipped, with the reason, when no X display can be had
/// (no DISPLAY and no Xvfb, or no xdotool to drive it) — unless LANDLORD_REQUIRE_WINDOW=1 (CI),
/// where it runs and fails instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = XDisplay.SkipReason();
}
