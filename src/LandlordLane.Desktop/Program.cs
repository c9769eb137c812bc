/*
 * Turns the command line into an exit code: a parse error, a help request, a sound export or a
 * missing display each returns before a DesktopHost is built.
 */
namespace LandlordLane.Desktop;

/// <summary>Reads the command line, makes sure a window can be opened, and runs the game in one.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"LandlordLane.Desktop: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(HostOptions.UsageText);
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.UsageText);
            return ExitCodes.Success;
        }
        // Exporting comes before the display check, so it also works on a machine without a
        // display.
        if (options.ExportSoundsDirectory != null)
            return HostSounds.Export(options.ExportSoundsDirectory);
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failure;
        }

        // Only building and running the host is covered here; an exception thrown by the earlier
        // steps leaves Main unhandled.
        try
        {
            return new DesktopHost(options).Run();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Landlord Lane stopped: {ex.GetType().Name}: {ex.Message}");
            Console.Error.WriteLine(ex.StackTrace);
            return ExitCodes.Failure;
        }
    }
}
