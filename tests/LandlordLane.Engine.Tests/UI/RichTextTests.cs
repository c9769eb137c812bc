/*
 * Checks how markup in label text becomes runs of text with a colour and a bold flag, and how the
 * helpers around it treat the same markup. Parse yields the runs, Strip and VisibleLength look at
 * the visible characters only, Truncate cuts by visible characters, and a run's Resolve combines
 * its colour with the label's. A Text label is tested on top of this, as is the hex parser.
 */
namespace LandlordLane.Engine.Tests.UI;

using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

public class RichTextTests
{
    private static readonly ColorF Green = ColorF.Hex("#45C82B");

    [Fact]
    public void AColouredDollarSignAndThePlainPriceMakeTwoRuns()
    {
        var runs = RichText.Parse("<color=#45C82B>$</color>2.5K");

        Assert.Equal(new[] { new TextRun("$", Green, false), new TextRun("2.5K", null, false) }, runs);
        Assert.Equal("$2.5K", RichText.Strip("<color=#45C82B>$</color>2.5K"));
    }

    [Theory]
    [InlineData("<color=#12345>x</color>")]    // five hex digits
    [InlineData("<color=#GG0000>x</color>")]   // not hex
    [InlineData("a</color>b")]                 // closing with nothing open
    [InlineData("<color=#FF0000 red")]         // no '>'
    [InlineData("<colour=#FF0000>x")]          // unknown tag
    [InlineData("<color>x</color>")]           // no value
    [InlineData("1 < 2 > 0")]
    [InlineData("<color=# 12345>x")]           // a space is not a digit
    public void MalformedTagsAreShownAsWritten(string markup)
    {
        var runs = RichText.Parse(markup);

        // Strip, VisibleLength and Parse have to agree that nothing here is a tag. The single
        // uncoloured run also shows that a bad tag does not split the text around it.
        Assert.Equal(markup, RichText.Strip(markup));
        Assert.Equal(markup.Length, RichText.VisibleLength(markup));
        var run = Assert.Single(runs);
        Assert.Null(run.Color);
        Assert.Equal(markup, run.Text);
    }

    [Fact]
    public void TagsNestAndATagLeftOpenRunsToTheEnd()
    {
        // Colours form a stack: closing the inner blue goes back to red, not to no colour. The
        // value may be a name, quoted or eight digits long, where the final 80 is an alpha of 128.
        // Bold and the last colour are never closed and hold to the end.
        var runs = RichText.Parse("<color=red>a<color=\"#0000FF\">b</color>c</color>d<b>e<color=#00FF0080>f");

        Assert.Equal(
            new[]
            {
                new TextRun("a", new ColorF(1, 0, 0), false),
                new TextRun("b", new ColorF(0, 0, 1), false),
                new TextRun("c", new ColorF(1, 0, 0), false),
                new TextRun("d", null, false),
                new TextRun("e", null, true),
                new TextRun("f", ColorF.FromBytes(0, 255, 0, 128), true),
            },
            runs);
    }

    [Fact]
    public void ATagsColourFadesWithTheLabel()
    {
        var run = new TextRun("x", ColorF.FromBytes(255, 0, 0, 128), false);

        var drawn = run.Resolve(ColorF.White.WithAlpha(0.5f));

        // The tag's alpha is multiplied by the label's, about 0.502 * 0.5 = 0.251, so a fading
        // label takes its coloured parts along. A run without a colour takes the label's colour
        // unchanged.
        Assert.Equal(128 / 255f * 0.5f, drawn.A, 4);
        Assert.Equal(1f, drawn.R);
        Assert.Equal(new ColorF(0.2f, 0.3f, 0.4f, 0.5f), new TextRun("y", null, false).Resolve(new ColorF(0.2f, 0.3f, 0.4f, 0.5f)));
    }

    [Theory]
    [InlineData(0, "<color=#45C82B></color>")]
    [InlineData(1, "<color=#45C82B>$</color>")]
    [InlineData(3, "<color=#45C82B>$</color>2.")]
    [InlineData(99, "<color=#45C82B>$</color>2.5K")]
    [InlineData(-4, "<color=#45C82B></color>")]
    public void TruncatingKeepsEveryTagSoTypedTextStaysBalanced(int visible, string expected)
    {
        // The count covers visible characters only. Tags are copied even beyond the cut, so 0
        // leaves an empty pair and 3 gives $2. with both tags; a negative count acts as 0 and a
        // large one returns the whole text.
        Assert.Equal(expected, RichText.Truncate("<color=#45C82B>$</color>2.5K", visible));
    }

    [Fact]
    public void ALabelParsesAgainOnlyWhenItsTextChanges()
    {
        var ui = new UiFixture();
        var label = Ui.Text(ui.Root, "Price", "<color=#45C82B>$</color>10", UiAnchor.Center, default, new(200, 50));
        // Reading Runs forces a parse of the first text, so a stale result would show up after the
        // change below.
        var first = label.Runs;
        Assert.Equal(2, first.Count);

        label.Value = "plain";

        Assert.Equal(new[] { new TextRun("plain", null, false) }, label.Runs);
        label.RichTextEnabled = false;
        label.Value = "<b>x</b>";
        Assert.Equal("<b>x</b>", Assert.Single(label.Runs).Text);
        // Null counts as no text and gives an empty list of runs, where an exception would fail
        // the test.
        label.Value = null!;
        Assert.Empty(label.Runs);
    }

    [Theory]
    [InlineData("#45C82B", true)]
    [InlineData("45C82B", true)]
    [InlineData("#45C82B80", true)]
    [InlineData(" 12345", false)]
    [InlineData("#12345 ", false)]
    [InlineData("#+12345", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void HexColoursNeedSixOrEightDigits(string? text, bool ok)
    {
        // The # is optional. The strings with a space or a plus sign still have six characters
        // after it, so checking the length is not enough; each one must be a hex digit.
        Assert.Equal(ok, ColorF.TryParseHex(text, out _));
    }
}
