namespace LandlordLane.Desktop.Tests.Window;

/// <summary>Window tests share one X display and run one at a time.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
