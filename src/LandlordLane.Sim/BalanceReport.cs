/*
 * Turns one run's figures into a Markdown page, a JSON document and a set of pictures in one
 * folder. Each text is built whole in memory by its own method, which touches no disk, and the
 * write step then saves them and hands over to the plots. Both texts take their numbers from the
 * same figures object, but they differ in detail: the page rounds for reading and drops empty
 * rows, while the JSON keeps them and adds the hourly samples.
 */
namespace LandlordLane.Sim;

using System.Globalization;
using System.Text;
using System.Text.Json;
using LandlordLane.Game.Core;

/// <summary>
/// Writes a run's balance into a folder: <c>report.md</c> for people, <c>report.json</c> with the
/// same figures for tools, and the plots (<see cref="BalancePlots"/>).
/// </summary>
public static class BalanceReport
{
    public const string MarkdownFile = "report.md";
    public const string JsonFile = "report.json";

    /// <summary>Writes the three kinds of file into <paramref name="folder"/> (created when missing).</summary>
    public static void Write(string folder, BalanceFigures figures, SimSummary summary)
    {
        // Must come first, since neither the text files nor the plots create the folder; an
        // existing one is left as it is. The plots come last, so both texts are already on disk if
        // drawing fails.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, MarkdownFile), Markdown(figures, summary));
        File.WriteAllText(Path.Combine(folder, JsonFile), Json(figures));
        BalancePlots.Write(folder, figures);
    }

    /// <summary>
    /// Every line with a number is formatted with the invariant culture, so the page reads the same
    /// whatever the machine's regional settings.
    /// </summary>
    public static string Markdown(BalanceFigures f, SimSummary summary)
    {
        var c = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.AppendLine(c, $"# Balance report: {f.GameHours:0.#} game hours");
        md.AppendLine();
        md.AppendLine(c, $"`{summary}`");
        md.AppendLine();
        md.AppendLine("## Income by source");
        md.AppendLine();
        md.AppendLine("| source | total | share |");
        md.AppendLine("| --- | ---: | ---: |");
        // Only exact zeros are dropped; a negative total would still be listed, at the bottom. The
        // closing row prints the ledger's own total, not a sum of these rows.
        foreach (var (source, amount) in f.Income.Where(p => p.Value != 0).OrderByDescending(p => p.Value))
            md.AppendLine(c, $"| {BalanceFigures.Name(source)} | {amount:N0} | {f.Share(source):P1} |");
        md.AppendLine(c, $"| **all** | **{f.TotalIncome:N0}** | 100 % |");
        md.AppendLine();
        md.AppendLine("## Spending by kind");
        md.AppendLine();
        md.AppendLine("| kind | total |");
        md.AppendLine("| --- | ---: |");
        // Refunds are booked as negative spending, so these are net amounts, and a kind refunded
        // in full drops out.
        foreach (var (kind, amount) in f.Spending.Where(p => p.Value != 0).OrderByDescending(p => p.Value))
            md.AppendLine(c, $"| {BalanceFigures.Name(kind)} | {amount:N0} |");
        md.AppendLine(c, $"| **all** | **{f.TotalSpending:N0}** |");
        md.AppendLine();
        md.AppendLine("## The money adds up");
        md.AppendLine();
        // The verdict comes from AddsUp, whose tolerance grows with the money moved: 1 for a small
        // run, 5 when income, spending and opening cash come to 5,000,000. A small non-zero
        // difference can therefore still read "within rounding".
        md.AppendLine(c, $"opening cash {f.OpeningCash:N0} + income {f.TotalIncome:N0} − spending {f.TotalSpending:N0} = {f.OpeningCash + f.TotalIncome - f.TotalSpending:N0}; closing cash {f.ClosingCash:N0}; difference {f.Mismatch:0.##} ({(f.AddsUp ? "within rounding" : "MISMATCH")})");
        md.AppendLine();
        md.AppendLine("## Progress");
        md.AppendLine();
        md.AppendLine("| game hour | reached |");
        md.AppendLine("| ---: | --- |");
        // Stars are listed first and departments after them, so the hours rise within each group,
        // not down the whole table.
        foreach (var (hour, stars) in f.StarHours)
            md.AppendLine(c, $"| {hour:0.0} | star {stars} |");
        foreach (var department in f.Departments)
            md.AppendLine(c, $"| {department.Hour:0.0} | {department.What} ({department.Price:N0}) |");
        md.AppendLine();
        // A run shorter than the window names its own length, so 48 hours reads "first 48". The
        // purchase count covers the whole run, not just the window.
        md.AppendLine(c, $"Longest wait between purchases in the first {Math.Min(BalanceFigures.GapWindowHours, f.GameHours):0} game hours: {f.LongestGapHours:0.0} h (from hour {f.LongestGapFrom:0.0}); {f.Purchases.Count} purchases in the run.");
        md.AppendLine();
        // The links are bare file names, so the page shows its pictures only while it lies in the
        // same folder as them.
        md.AppendLine(c, $"![cash]({BalancePlots.CashFile}) ![income]({BalancePlots.IncomeFile}) ![town]({BalancePlots.TownFile})");
        return md.ToString();
    }

    /// <summary>
    /// The property names are what reading tools depend on, so renaming one breaks them. Money is
    /// rounded to 2 decimals, hours to 3 and fractions to 4. The writer refuses NaN and infinity,
    /// so such a figure throws here instead of reaching the file.
    /// </summary>
    public static string Json(BalanceFigures f)
    {
        using var stream = new MemoryStream();
        // The inner block ends before the stream is read because disposing the writer flushes what
        // it still buffers; read earlier, the text could be cut short.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("game_hours", Math.Round(f.GameHours, 3));
            json.WriteNumber("opening_cash", Math.Round(f.OpeningCash, 2));
            json.WriteNumber("closing_cash", Math.Round(f.ClosingCash, 2));
            json.WriteNumber("total_income", Math.Round(f.TotalIncome, 2));
            json.WriteNumber("total_spending", Math.Round(f.TotalSpending, 2));
            json.WriteNumber("mismatch", Math.Round(f.Mismatch, 2));
            json.WriteBoolean("adds_up", f.AddsUp);
            json.WriteStartObject("income_by_source");
            // Zero amounts stay in, so a tool finds the same keys in every report. The display
            // name serves as the key, so each source needs a distinct one in BalanceFigures.Name.
            foreach (var (source, amount) in f.Income)
                json.WriteNumber(BalanceFigures.Name(source), Math.Round(amount, 2));
            json.WriteEndObject();
            json.WriteStartObject("spend_by_kind");
            foreach (var (kind, amount) in f.Spending)
                json.WriteNumber(BalanceFigures.Name(kind), Math.Round(amount, 2));
            json.WriteEndObject();
            json.WriteStartArray("purchases");
            foreach (var p in f.Purchases)
            {
                json.WriteStartObject();
                json.WriteNumber("hour", Math.Round(p.Hour, 3));
                json.WriteString("what", p.What);
                json.WriteNumber("price", Math.Round(p.Price, 2));
                json.WriteString("kind", BalanceFigures.Name(p.Kind));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("stars");
            foreach (var (hour, stars) in f.StarHours)
            {
                json.WriteStartObject();
                json.WriteNumber("stars", stars);
                json.WriteNumber("hour", Math.Round(hour, 3));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // The subset of the purchases above whose kind is Departments, so rooms and services
            // appear here too; the price is found only in the full list.
            json.WriteStartArray("buildings");
            foreach (var d in f.Departments)
            {
                json.WriteStartObject();
                json.WriteString("name", d.What);
                json.WriteNumber("hour", Math.Round(d.Hour, 3));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("longest_purchase_gap");
            json.WriteNumber("hours", Math.Round(f.LongestGapHours, 3));
            json.WriteNumber("from_hour", Math.Round(f.LongestGapFrom, 3));
            // The window actually searched: 120, or the run's length if that is shorter.
            json.WriteNumber("window_hours", Math.Min(BalanceFigures.GapWindowHours, f.GameHours));
            json.WriteEndObject();
            json.WriteStartArray("hours");
            foreach (var s in f.Samples)
            {
                json.WriteStartObject();
                json.WriteNumber("hour", Math.Round(s.Hour, 3));
                json.WriteNumber("cash", Math.Round(s.Cash, 2));
                json.WriteNumber("stars", s.Stars);
                // A fraction, not the percentage the plot shows: 5 of 6 open rooms let gives
                // 0.8333.
                json.WriteNumber("occupancy", Math.Round(s.Occupancy, 4));
                json.WriteNumber("satisfaction", Math.Round(s.Satisfaction, 4));
                json.WriteStartObject("income_so_far");
                // Running totals since the ledger opened, not the hour's own income; subtract the
                // previous sample's value to get that.
                foreach (var (source, amount) in s.IncomeSoFar)
                    json.WriteNumber(BalanceFigures.Name(source), Math.Round(amount, 2));
                json.WriteEndObject();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
