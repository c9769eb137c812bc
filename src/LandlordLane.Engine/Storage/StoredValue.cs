/*
 * Pairs a value with the kind it was written as: each factory fills its kind's slot and leaves the
 * others zero or null, while default has kind None, which the SQLite store queues as a delete.
 */
namespace LandlordLane.Engine.Storage;

/// <summary>One typed value of the store.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public StoredKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0, null);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(StoredKind.String, 0, 0, value);

    /// <summary>
    /// None has no arm of its own, so it too gives "a string".
    /// </summary>
    public static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "an int",
        StoredKind.Float => "a float",
        _ => "a string",
    };

    /// <summary>
    /// Invariant culture makes 1.5f print as 1.5 under any locale; None prints as an empty pair of
    /// quotes.
    /// </summary>
    public override string ToString() => Kind switch
    {
        StoredKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoredKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => $"\"{Text}\"",
    };
}
