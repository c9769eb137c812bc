namespace LandlordLane.Desktop;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LandlordLane.Engine.Diagnostics;
using Raylib_cs;

/// <summary>
/// Sends raylib's own warnings and errors to the game's log. raylib prints to stdout by
/// default, where a timed run's one report line must stand alone.
/// </summary>
public static class RaylibLog
{
    public static unsafe void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // An exception must never cross back into native code.
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error)
                Log.Error(message);
            else if (level >= (int)TraceLogLevel.Warning)
                Log.Warn(message);
            else
                Log.Info(message);
            WindowOpening.Observe(message);
        }
        catch (Exception)
        {
        }
    }
}
