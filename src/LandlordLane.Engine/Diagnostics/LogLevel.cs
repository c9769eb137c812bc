/*
 * Severity handed to the log sink with each message; the default sink prints the member's name
 * lowercased, as in [warning].
 */
namespace LandlordLane.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
