namespace LandlordLane.Sim;

using System.Globalization;

/// <summary>Reads the command line, runs the game headless for the asked game hours and prints the summary.</summary>
public static class Program
{
    public const int Success = 0;

    /// <summary>The run failed (the save could not be opened, the game clock stopped).</summary>
    public const int Failure = 1;

    /// <summary>The command line was not understood.</summary>
    public const int Usage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole run, writing to the given streams (tests call it in-process); returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (!SimOptions.TryParse(args, out var options, out string error))
        {
            errors.WriteLine($"LandlordLane.Sim: {error}");
            errors.WriteLine();
            errors.WriteLine(SimOptions.UsageText);
            return Usage;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(SimOptions.UsageText);
            return Success;
        }

        SimSummary summary;
        BalanceFigures figures;
        try
        {
            using var runner = SimRunner.Start(options.DataDirectory, options.SkipTutorial, options.Seed, options.Autoplay);
            if (runner.Session.StartupNotice is string notice)
                errors.WriteLine($"LandlordLane.Sim: {notice}");
            using var recorder = new EconomyRecorder(runner);
            var cpuBefore = SimRunner.ProcessCpuTime();
            Func<bool>? until = options.StopWhenTower ? () => runner.AutoPlayer?.TowerBought == true : null;
            runner.RunGameHours(options.GameHours, until);
            recorder.Finish();
            figures = new BalanceFigures(recorder, EconomyRecorder.WalletCash(), runner.GameMinutes / 60.0);
            double cpu = (SimRunner.ProcessCpuTime() - cpuBefore).TotalSeconds;
            // Read before the session closes: closing the scene starts the session's totals again.
            summary = runner.Summarise(cpu);
            if (options.ReportDirectory is { } folder)
            {
                BalanceReport.Write(folder, figures, summary);
                double withReport = (SimRunner.ProcessCpuTime() - cpuBefore).TotalSeconds;
                errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"LandlordLane.Sim: report written to {folder} ({withReport:0.000} CPU s with the run)"));
            }
        }
        catch (Exception ex)
        {
            errors.WriteLine($"LandlordLane.Sim: the run stopped: {ex.GetType().Name}: {ex.Message}");
            errors.WriteLine(ex.StackTrace);
            return Failure;
        }
        output.WriteLine(summary.ToString());
        if (!figures.AddsUp)
        {
            errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"LandlordLane.Sim: error: the money does not add up: opening {figures.OpeningCash:0.##} + income {figures.TotalIncome:0.##} - spending {figures.TotalSpending:0.##} = {figures.OpeningCash + figures.TotalIncome - figures.TotalSpending:0.##}, but the wallet holds {figures.ClosingCash:0.##}"));
            return Failure;
        }
        return Success;
    }
}
