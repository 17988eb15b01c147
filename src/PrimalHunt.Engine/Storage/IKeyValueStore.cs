namespace PrimalHunt.Engine;

/// <summary>
/// The saved state: one flat store of 32-bit integers and texts. A key holds one type; reading it as the
/// other type gives the reader's default. Nothing is ever deleted.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>Writes everything out now.</summary>
    void Flush();

    /// <summary>Changes not yet written out.</summary>
    bool IsDirty { get; }
}

/// <summary>A stored value: an integer or a text.</summary>
public readonly record struct StoredValue(int? Int, string? Text)
{
    public static StoredValue Of(int value) => new(value, null);

    public static StoredValue Of(string value) => new(null, value);

    public bool IsInt => Int.HasValue;
}
