namespace LandlordLane.Engine.Storage;

using LandlordLane.Engine.Diagnostics;

/// <summary>
/// The game's persistent key-value store: strings, 32-bit ints and 32-bit floats under string
/// keys. A value keeps the type it was written with: reading a missing key, or a key that holds
/// another type, gives the caller's default (the latter with a warning in the log). The store
/// never throws into the game: a null key is refused with a log line and changes nothing, a null
/// string is stored as "". Every value lives in memory too, so reads never touch the disk.
/// Not thread-safe: the game's logic runs on one thread.
/// <para>Writes that belong together are kept together: between <see cref="BeginBatch"/> and the
/// matching <see cref="CommitBatch"/> (the game opens one around every frame and every start-up
/// step) writes wait and reach the disk in one transaction; a write outside a batch is kept at
/// once. Reads always see the latest writes, batched or not.</para>
/// </summary>
public abstract class KeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private int batchDepth;

    // The engine's own stores are the only kinds; they share the typing rules written here once.
    private protected KeyValueStore()
    {
    }

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>True between <see cref="BeginBatch"/> and its <see cref="CommitBatch"/>.</summary>
    public bool InBatch => batchDepth > 0;

    /// <summary>True while changes cannot be written (disk full, read-only folder); they wait in memory and are retried.</summary>
    public bool IsSaveFailing { get; private set; }

    /// <summary>Why saving fails, in words for the player; null while saving works.</summary>
    public string? SaveFailure { get; private set; }

    /// <summary>Raised when saving starts failing and when it works again.</summary>
    public event Action<KeyValueStore>? SaveHealthChanged;

    /// <summary>Opens a batch: writes wait until the outermost <see cref="CommitBatch"/>. Batches nest.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>Opens a batch that the returned value commits when disposed: <c>using var _ = store.Batch();</c>.</summary>
    public StoreBatch Batch()
    {
        BeginBatch();
        return new StoreBatch(this);
    }

    /// <summary>Closes a batch; closing the outermost one writes what it gathered in one transaction.</summary>
    public void CommitBatch()
    {
        if (batchDepth == 0)
            return;
        if (--batchDepth == 0)
            OnBatchCommitted();
    }

    public bool HasKey(string key) => IsUsable(key, "HasKey") && values.ContainsKey(key);

    /// <summary>True when the key holds an int; lets a reader tell a row of another type from a missing one without a warning.</summary>
    public bool HoldsInt(string key) => IsUsable(key, "HoldsInt") && values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int;

    public void DeleteKey(string key)
    {
        if (!IsUsable(key, "DeleteKey") || !values.Remove(key))
            return;
        PersistDelete(key);
    }

    public int GetInt(string key, int def = 0) =>
        TryRead(key, StoredKind.Int, def, out var v) ? v.Int : def;

    public float GetFloat(string key, float def = 0) =>
        TryRead(key, StoredKind.Float, def, out var v) ? v.Float : def;

    public string GetString(string key, string def = "") =>
        TryRead(key, StoredKind.String, def, out var v) ? v.Text! : def;

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public void SetString(string key, string? value) => Write(key, StoredValue.OfString(value ?? ""));

    /// <summary>Called after a key got a new value (already in memory); keep it.</summary>
    private protected abstract void Persist(string key, StoredValue value);

    /// <summary>Called after a key was removed from memory; forget it.</summary>
    private protected abstract void PersistDelete(string key);

    /// <summary>The outermost batch closed: keep what it gathered.</summary>
    private protected virtual void OnBatchCommitted()
    {
    }

    /// <summary>Tells listeners that saving started failing (with the reason for the player) or works again.</summary>
    private protected void ReportSaveHealth(bool failing, string? reason)
    {
        if (failing == IsSaveFailing && reason == SaveFailure)
            return;
        bool changed = failing != IsSaveFailing;
        IsSaveFailing = failing;
        SaveFailure = failing ? reason : null;
        if (changed)
            SaveHealthChanged?.Invoke(this);
    }

    /// <summary>Fills the memory from what was kept, without writing anything back.</summary>
    private protected void Preload(string key, StoredValue value) => values[key] = value;

    /// <summary>Forgets every value in memory, without writing anything (a save set aside).</summary>
    private protected void ClearMemory() => values.Clear();

    private void Write(string key, StoredValue value)
    {
        if (!IsUsable(key, "Set"))
            return;
        values[key] = value;
        Persist(key, value);
    }

    private bool TryRead<T>(string key, StoredKind wanted, T def, out StoredValue value)
    {
        value = default;
        if (!IsUsable(key, "Get") || !values.TryGetValue(key, out value))
            return false;
        if (value.Kind == wanted)
            return true;
        Log.Warn($"Save key '{key}' holds {StoredValue.KindName(value.Kind)} ({value}), " +
                 $"not {StoredValue.KindName(wanted)}; using the default {def}.");
        return false;
    }

    private static bool IsUsable(string? key, string operation)
    {
        if (key != null)
            return true;
        Log.Warn($"Save store: {operation} was given no key; nothing was read or changed.");
        return false;
    }
}
