namespace LandlordLane.Sim.Tests;

using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>One in-process run of the runner's entry point: its exit code, what it printed and its summary line read back.</summary>
internal sealed partial record SimRun(int ExitCode, string Output, string Errors)
{
    public static SimRun Of(params string[] args)
    {
        var output = new StringWriter(CultureInfo.InvariantCulture);
        var errors = new StringWriter(CultureInfo.InvariantCulture);
        int code = Program.Run(args, output, errors);
        return new SimRun(code, output.ToString(), errors.ToString());
    }

    /// <summary>The fields of the last line, which must be the summary; the bot's fields are empty when it did not play.</summary>
    public IReadOnlyDictionary<string, string> Summary
    {
        get
        {
            string last = Output.TrimEnd('\n', '\r').Split('\n')[^1].TrimEnd('\r');
            var match = SummaryLine().Match(last);
            Assert.True(match.Success, $"the last line is no summary: '{last}'\nstderr: {Errors}");
            return SummaryLine().GetGroupNames().Where(n => !char.IsDigit(n[0])).ToDictionary(n => n, n => match.Groups[n].Value);
        }
    }

    [GeneratedRegex(@"^sim game-hours=(?<hours>\d+(\.\d+)?) cpu-s=(?<cpu>\d+\.\d{3}) cash=(?<cash>-?\d+(\.\d+)?[A-Za-z]*) gems=(?<gems>-?\d+(\.\d+)?[A-Za-z]*) tenants=(?<tenants>\d+) checkouts=(?<checkouts>\d+) rent-collected=(?<rent>-?\d+) arrivals=(?<arrivals>\d+) turned-away=(?<turnedaway>\d+) visits=(?<visits>\d+) revenue-collected=(?<revenue>-?\d+) issues=(?<issues>\d+) fixed=(?<fixed>\d+) satisfaction=(?<satisfaction>\d+\.\d\d) offline-paid=(?<offline>\d+) missions=(?<missions>\d+) boosts=(?<boosts>\d+) tutorial=(?<tutorial>done|step \d+) pedestrians-peak=(?<pedestrians>\d+) traffic-peak=(?<traffic>\d+)( stars=(?<stars>\d+) tower-bought-at-hour=(?<tower>none|\d+(\.\d+)?))?$")]
    private static partial Regex SummaryLine();
}
