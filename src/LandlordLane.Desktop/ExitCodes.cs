namespace LandlordLane.Desktop;

/// <summary>What the desktop host returns to the shell.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>No display, the window or its graphics could not be set up, or a requested screenshot was not written.</summary>
    public const int Failure = 1;

    /// <summary>The command line was not understood.</summary>
    public const int Usage = 2;
}
