namespace LandlordLane.Engine.UI;

/// <summary>
/// A text label. <see cref="Value"/> may carry rich-text tags (see <see cref="RichText"/>); the
/// host draws <see cref="Runs"/>. The font size is in reference units. Labels do not take the
/// pointer unless <see cref="UiGraphic.RaycastTarget"/> is switched on.
/// </summary>
public sealed class Text : UiGraphic
{
    private string value = string.Empty;
    private string? parsedValue;
    private bool parsedRich;
    private readonly List<TextRun> runs = new();

    public Text() => RaycastTarget = false;

    /// <summary>The label's text (null reads back as empty).</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 32f;

    public Alignment Alignment { get; set; } = Alignment.Center;

    public bool Bold { get; set; }

    /// <summary>When off, tags are shown as written.</summary>
    public bool RichTextEnabled { get; set; } = true;

    /// <summary>Wrap long lines at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>The styled runs of the current text; parsed again only when the text changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(parsedValue, value) || parsedRich != RichTextEnabled)
            {
                runs.Clear();
                if (RichTextEnabled)
                    RichText.Parse(value, runs);
                else if (value.Length > 0)
                    runs.Add(new TextRun(value, null, false));
                parsedValue = value;
                parsedRich = RichTextEnabled;
            }
            return runs;
        }
    }

    /// <summary>The text as the player reads it.</summary>
    public string PlainText => RichTextEnabled ? RichText.Strip(value) : value;

    public override string ToString() => $"Text '{value}'";
}
