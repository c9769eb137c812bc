/*
 * Draws three PNG charts from one run's finished figures and saves them into a folder that must
 * already exist. The write step sets the process-wide default font first, then builds, saves and
 * drops one plot after another. The plots share no data with each other; each reads the hourly
 * samples, and the cash plot adds the departments bought. Nothing here changes the figures.
 */
namespace LandlordLane.Sim;

using LandlordLane.Game.Core;
using ScottPlot;

/// <summary>
/// The report's pictures, drawn with ScottPlot: the cash over the run, the income per game hour
/// by source (stacked bars over a few hours each), and the town's stars, occupancy and satisfaction.
/// </summary>
public static class BalancePlots
{
    public const string CashFile = "cash.png";
    public const string IncomeFile = "income.png";
    public const string TownFile = "town.png";

    /// <summary>
    /// Size in pixels of each saved picture.
    /// </summary>
    public const int Width = 1200;
    public const int Height = 600;

    /// <summary>The font every label is written in; found by name, so it must be installed (DejaVu ships with most Linux desktops).</summary>
    public const string FontName = "DejaVu Sans";

    /// <summary>
    /// Replaces pictures of the same name in the folder. The font comes first because the labels of
    /// the plots built after it rely on the default it sets.
    /// </summary>
    public static void Write(string folder, BalanceFigures figures)
    {
        ChooseFont();
        Cash(figures).SavePng(Path.Combine(folder, CashFile), Width, Height);
        Income(figures).SavePng(Path.Combine(folder, IncomeFile), Width, Height);
        Town(figures).SavePng(Path.Combine(folder, TownFile), Width, Height);
    }

    /// <summary>Game hours per bar of the income plot: about fifty bars over the run.</summary>
    public static double BinHours(double gameHours) => Math.Max(1, Math.Ceiling(gameHours / 50));

    // Without a font found by name, text would be drawn in nothing on a machine without fontconfig's default.
    private static void ChooseFont()
    {
        string? file = new[]
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        }.FirstOrDefault(File.Exists);
        // With none of the paths present the name is still made the default, and finding the font
        // is left to the system's own lookup.
        if (file != null)
            Fonts.AddFontFile(FontName, file);
        Fonts.Default = FontName;
    }

    private static Plot Cash(BalanceFigures f)
    {
        var plot = new Plot();
        var line = plot.Add.ScatterLine(f.Samples.Select(s => s.Hour).ToArray(), f.Samples.Select(s => s.Cash).ToArray());
        line.LineWidth = 2;
        line.LegendText = "cash";
        foreach (var d in f.Departments)
        {
            var mark = plot.Add.VerticalLine(d.Hour);
            mark.LineWidth = 1;
            mark.Color = Colors.Gray.WithAlpha(0.4);
        }
        plot.Title("Cash over the run (grey lines: a room, building or service bought)");
        plot.XLabel("game hour");
        plot.YLabel("cash");
        return plot;
    }

    /// <summary>
    /// Turns running totals into rates: each bar is the growth of a source's total since the last
    /// bar, divided by the hours between. A total of 900 at hour 3 and 1500 at hour 6 gives a bar
    /// of 200 per hour.
    /// </summary>
    private static Plot Income(BalanceFigures f)
    {
        var plot = new Plot();
        double bin = BinHours(f.GameHours);
        // A source's index in this array picks its colour for both the bars and the legend, so
        // both loops must walk the same array.
        var sources = Enum.GetValues<CashSource>().Where(s => f.Income[s] > 0).ToArray();
        var palette = new ScottPlot.Palettes.Category10();
        var bars = new List<Bar>();
        var previous = new Dictionary<CashSource, double>();
        foreach (var s in sources)
            previous[s] = 0;
        double binStart = 0;
        foreach (var sample in f.Samples)
        {
            // Samples inside a bin are skipped until one reaches its end. The last sample closes
            // its bin early, so a run's tail still gets a bar, only narrower.
            if (sample.Hour < binStart + bin && sample != f.Samples[^1])
                continue;
            // The real width, not the nominal one, keeps a short last bin's rate right. A width of
            // zero, as when the only sample is at hour 0, would divide by zero below.
            double hours = sample.Hour - binStart;
            if (hours <= 0)
                continue;
            double stack = 0;
            for (int i = 0; i < sources.Length; i++)
            {
                var s = sources[i];
                double perHour = (sample.IncomeSoFar[s] - previous[s]) / hours;
                // Moved on before the skip below, so the next bin measures from here even when
                // this one draws no bar.
                previous[s] = sample.IncomeSoFar[s];
                if (perHour <= 0)
                    continue;
                // The bar is centred on its bin and a tenth is left as a gap: hours 3 to 6 give
                // position 4.5 and size 2.7. It starts where the source below it ended.
                bars.Add(new Bar { Position = binStart + (hours / 2), ValueBase = stack, Value = stack + perHour, Size = hours * 0.9, FillColor = palette.GetColor(i), LineWidth = 0 });
                stack += perHour;
            }
            binStart = sample.Hour;
        }
        plot.Add.Bars(bars);
        // The bars go in as one group, so the legend entries are made by hand, one per source.
        for (int i = 0; i < sources.Length; i++)
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = BalanceFigures.Name(sources[i]), FillColor = palette.GetColor(i) });
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Title($"Income per game hour by source ({bin:0} h bars)");
        plot.XLabel("game hour");
        plot.YLabel("cash per game hour");
        return plot;
    }

    private static Plot Town(BalanceFigures f)
    {
        var plot = new Plot();
        double[] hours = f.Samples.Select(s => s.Hour).ToArray();
        var occupancy = plot.Add.ScatterLine(hours, f.Samples.Select(s => s.Occupancy * 100).ToArray());
        occupancy.LegendText = "occupancy %";
        occupancy.LineWidth = 2;
        var satisfaction = plot.Add.ScatterLine(hours, f.Samples.Select(s => s.Satisfaction * 100).ToArray());
        satisfaction.LegendText = "satisfaction %";
        satisfaction.LineWidth = 2;
        var stars = plot.Add.ScatterLine(hours, f.Samples.Select(s => (double)s.Stars).ToArray());
        stars.LegendText = "stars (right)";
        stars.LineWidth = 3;
        // On the left axis a handful of stars would lie flat along the bottom of the percent
        // scale.
        stars.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "stars";
        // Both axes get the same headroom, so 5 stars sit level with 100 percent (5 / 5.25 = 100 /
        // 105). Change the two limits together.
        plot.Axes.SetLimitsY(0, 105, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, 5.25, plot.Axes.Right);
        plot.ShowLegend(Alignment.LowerRight);
        plot.Title("Stars, occupancy and satisfaction");
        plot.XLabel("game hour");
        plot.YLabel("percent");
        return plot;
    }
}
