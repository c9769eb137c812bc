/*
 * Tells TimedRoutine which loop counter, clock or condition decides when a routine resumes.
 */
namespace LandlordLane.Engine.Routines;

public enum WaitKind
{
    NextFrame,
    FixedStep,
    ScaledSeconds,
    RealSeconds,
    Until,
}
