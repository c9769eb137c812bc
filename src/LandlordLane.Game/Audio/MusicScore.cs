namespace LandlordLane.Game.Audio;

/// <summary>
/// The background tune, written out: 24 bars of 4/4 at 96 beats a minute (exactly a minute), in
/// C major. The verse walks I–vi–IV–V (C, Am, F, G) twice; the middle goes IV–V–iii–vi then
/// IV–V–I–I; the verse comes back with its tune an octave down, and its last G leads into the
/// first C when the loop goes round. Numbers are MIDI notes and beats.
/// </summary>
public static class MusicScore
{
    public const float BeatsPerMinute = 96;
    public const int BeatsPerBar = 4;

    public const float SecondsPerBeat = 60f / BeatsPerMinute;

    /// <summary>Pad voicings, close and smoothly joined (the shared notes stay put), around middle C.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> Voicings = new Dictionary<string, int[]>
    {
        ["C"] = [55, 60, 64],
        ["Am"] = [57, 60, 64],
        ["F"] = [57, 60, 65],
        ["G"] = [55, 59, 62],
        ["Em"] = [55, 59, 64],
    };

    /// <summary>Each chord's bass root, low enough to carry, high enough for small speakers.</summary>
    public static readonly IReadOnlyDictionary<string, int> Roots = new Dictionary<string, int>
    {
        ["C"] = 48,
        ["Am"] = 45,
        ["F"] = 41,
        ["G"] = 43,
        ["Em"] = 40,
    };

    /// <summary>The sections in the order they play, each four bars: its chords and its tune.</summary>
    public static readonly IReadOnlyList<Section> Sections =
    [
        new(["C", "Am", "F", "G"], VerseTune, Octave: 0, Arpeggio: false),
        new(["C", "Am", "F", "G"], VerseAnswer, Octave: 0, Arpeggio: false),
        new(["F", "G", "Em", "Am"], MiddleTune, Octave: 0, Arpeggio: true),
        new(["F", "G", "C", "C"], MiddleAnswer, Octave: 0, Arpeggio: true),
        new(["C", "Am", "F", "G"], VerseTune, Octave: -12, Arpeggio: false),
        new(["C", "Am", "F", "G"], VerseAnswer, Octave: -12, Arpeggio: true),
    ];

    public static int Bars => Sections.Count * 4;

    public static float Seconds => Bars * BeatsPerBar * SecondsPerBeat;

    /// <summary>The verse's tune over C Am F G: (beat in the section, note, length in beats).</summary>
    private static Phrase VerseTune =>
    [
        (0, 76, 1), (1, 79, 1), (2, 84, 1.5f), (3.5f, 83, 0.5f),
        (4, 81, 1), (5, 76, 1), (6, 72, 2),
        (8, 77, 1), (9, 81, 1), (10, 84, 1), (11, 81, 1),
        (12, 79, 1.5f), (13.5f, 77, 0.5f), (14, 74, 2),
    ];

    private static Phrase VerseAnswer =>
    [
        (0, 76, 1), (1, 79, 1), (2, 76, 1), (3, 74, 1),
        (4, 72, 1), (5, 76, 1), (6, 81, 2),
        (8, 81, 1), (9, 79, 1), (10, 77, 1), (11, 81, 1),
        (12, 79, 2), (14, 74, 1), (15, 71, 1),
    ];

    private static Phrase MiddleTune =>
    [
        (0, 84, 2), (2, 81, 2),
        (4, 83, 2), (6, 86, 2),
        (8, 83, 1), (9, 79, 1), (10, 76, 2),
        (12, 84, 1), (13, 83, 1), (14, 81, 2),
    ];

    private static Phrase MiddleAnswer =>
    [
        (0, 81, 1), (1, 84, 1), (2, 81, 1), (3, 77, 1),
        (4, 79, 1), (5, 83, 1), (6, 86, 2),
        (8, 88, 2), (10, 86, 1), (11, 84, 1),
        (12, 84, 3),
    ];

    /// <summary>Four bars: the chord of each bar, the tune, how far the tune is moved, and whether a soft arpeggio runs under it.</summary>
    public sealed record Section(string[] Chords, Phrase Tune, int Octave, bool Arpeggio);
}
