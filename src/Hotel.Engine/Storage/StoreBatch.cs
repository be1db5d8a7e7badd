namespace Hotel.Engine.Storage;

/// <summary>The changes of one commit on their way to the file: null deletes a key.</summary>
internal sealed class StoreBatch
{
    /// <summary>Whether the table is cleared before the changes are written.</summary>
    public bool ClearFirst { get; set; }

    public Dictionary<string, StoredValue?> Changes { get; } = new(StringComparer.Ordinal);

    /// <summary>Empties the batch for reuse (its buckets are kept).</summary>
    public void Reset()
    {
        ClearFirst = false;
        Changes.Clear();
    }
}
