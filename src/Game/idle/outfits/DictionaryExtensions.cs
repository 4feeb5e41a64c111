using System.Collections.Generic;

/// <summary>Dictionary look-up that answers nothing for a missing key.</summary>
public static class DictionaryExtensions
{
    public static TValue? Find<TKey, TValue>(this Dictionary<TKey, TValue> source, TKey key)
        where TKey : notnull
        where TValue : class
        => source.TryGetValue(key, out var value) ? value : null;
}
