namespace LandlordLane.Desktop.Tests;

using Xunit;

public class ProcessClockTests
{
    // Fields after the name: state, then 18 more before the start (field 22 of the line), in ticks of 1/100 s.
    private static string Stat(string name, string start) =>
        $"4242 ({name}) S 1 4242 4242 0 -1 4194304 100 0 0 0 5 2 0 0 20 0 12 0 {start} 1000000 300 18446744073709551615";

    [Theory]
    [InlineData("LandlordLane.De", "12000", "125.50 900.00", 5500.0)]
    // A name may hold spaces and brackets: the fields are counted from the last ')'.
    [InlineData("a) b (c", "12000", "125.50 900.00", 5500.0)]
    [InlineData("game", "0", "0.25 1.00", 250.0)]
    public void TheStartIsReadFromTheLastBracketOn(string name, string start, string uptime, double expectedMs)
    {
        Assert.Equal(expectedMs, ProcessClock.FromProc(Stat(name, start), uptime)!.Value, 3);
    }

    [Theory]
    [InlineData("no brackets at all", "1.0 2.0")]
    [InlineData("1 (x) S 1 2", "1.0 2.0")]
    [InlineData("", "")]
    public void ALineOfAnotherShapeSaysNothing(string stat, string uptime) =>
        Assert.Null(ProcessClock.FromProc(stat, uptime));

    [Fact]
    public void NotANumberSaysNothing() => Assert.Null(ProcessClock.FromProc(Stat("game", "soon"), "1.0 2.0"));

    [Fact]
    public void ThisProcessHasBeenRunningForAWhile() => Assert.True(ProcessClock.MillisecondsSinceStart() > 0);
}
