/*
 * Moves an index along the list it was given, starting before the first entry, so MoveNext must
 * come before Current.
 */
using System.Collections;

namespace Tarnix.Util;

/// <summary>Walks the live entries by position, so the list may change meanwhile.</summary>
public sealed class OrderedListEnumerator<T>(IReadOnlyList<KeyValuePair<string, T>> entries)
    : IEnumerator<KeyValuePair<string, T>>
{
    int index = -1;

    public KeyValuePair<string, T> Current =>
        index >= 0 && index < entries.Count
            ? entries[index]
            : throw new InvalidOperationException("The enumerator stands outside the entries");

    public string Key => Current.Key;
    public T Value => Current.Value;

    object IEnumerator.Current => Current;

    /// <summary>
    /// Count is read afresh at each step, so entries appended during the walk are still reached.
    /// Removing one at or before the index makes the walk skip an entry.
    /// </summary>
    public bool MoveNext() => ++index < entries.Count;

    public void Reset() => index = -1;

    void IDisposable.Dispose() { }
}
