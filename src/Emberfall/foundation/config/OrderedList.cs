using System.Collections;

namespace Tarnix.Util;

/// <summary>A map from exact text to values that keeps its entries in insertion order.</summary>
public class OrderedList<T> : IReadOnlyCollection<KeyValuePair<string, T>>, ICollection
    where T : class?
{
    readonly OrderedDictionary<string, T> entries = [];

    public int Count => entries.Count;

    // Nothing here locks, and every entry can be changed, added or removed.
    public bool IsSynchronized => false;
    public bool IsFixedSize => false;
    public bool IsReadOnly => false;
    object ICollection.SyncRoot => this;

    /// <summary>A new list, in order; likewise the values.</summary>
    public List<string> Keys => [.. entries.Keys];
    public List<T> Values => [.. entries.Values];

    public T this[int index]
    {
        get => entries.GetAt(index).Value;
        set => entries.SetAt(index, value);
    }

    /// <summary>Null for a missing key. Setting one that is present keeps its position.</summary>
    [System.Diagnostics.CodeAnalysis.MaybeNull]
    public T this[string key]
    {
        get => entries.GetValueOrDefault(key);
        set => entries[key] = value;
    }

    public void Add(string key, T value) => entries.Add(key, value);

    public void Insert(int index, string key, T value) => entries.Insert(index, key, value);

    /// <summary>-1 for a missing key.</summary>
    public int IndexOf(string key) => entries.IndexOf(key);

    public bool Contains(string key) => entries.ContainsKey(key);

    /// <summary>A missing key is an out-of-range error.</summary>
    public void Remove(string key) => RemoveAt(IndexOf(key));

    public void RemoveAt(int index) => entries.RemoveAt(index);

    public void Clear() => entries.Clear();

    public void CopyTo(KeyValuePair<string, T>[] array, int index) => entries.ToArray().CopyTo(array, index);

    void ICollection.CopyTo(Array array, int index) => entries.ToArray().CopyTo(array, index);

    public OrderedListEnumerator<T> GetEnumerator() => new(entries);

    IEnumerator<KeyValuePair<string, T>> IEnumerable<KeyValuePair<string, T>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
