namespace LandlordLane.Desktop.Tests.Window;

/// <summary>A table of window tests, skipped or required exactly as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = XDisplay.SkipReason();
}
