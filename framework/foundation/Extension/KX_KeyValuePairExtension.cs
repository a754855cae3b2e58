namespace KX.Extension;

/// <summary>Splits key-value pairs.</summary>
public static class KX_KeyValuePairExtension
{
    /// <summary>The pair's key and value.</summary>
    public static void Deconstruct<TKey, TValue>(this KeyValuePair<TKey, TValue> myself, out TKey key, out TValue value)
    {
        key = myself.Key;
        value = myself.Value;
    }
}
