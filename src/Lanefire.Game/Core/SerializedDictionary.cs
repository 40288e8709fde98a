namespace ZintarStandardUtils.Scripts.Core;

/// <summary>A dictionary with a stored form of two parallel lists, rebuilt pair by pair after loading.</summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly List<TKey> keyData = [];
    private readonly List<TValue> valueData = [];

    /// <summary>The stored keys.</summary>
    public IReadOnlyList<TKey> KeyData => keyData;

    /// <summary>The stored values.</summary>
    public IReadOnlyList<TValue> ValueData => valueData;

    /// <summary>Writes the pairs into the two lists, in enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var (key, value) in this)
        {
            keyData.Add(key);
            valueData.Add(value);
        }
    }

    /// <summary>Rebuilds the dictionary from the lists: the last of repeated keys wins, surplus entries are ignored.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < count; i++)
        {
            this[keyData[i]] = valueData[i];
        }
    }

    /// <summary>Replaces the stored lists, as a load from storage does.</summary>
    public void SetStoredForm(IEnumerable<TKey> keys, IEnumerable<TValue> values)
    {
        keyData.Clear();
        keyData.AddRange(keys);
        valueData.Clear();
        valueData.AddRange(values);
    }
}
