/*
 * Keeps sections in an ordered list under their own names, which cannot change after construction,
 * so the name and the section filed under it stay in step.
 */
using System.Collections;

namespace Tarnix.Ini;

/// <summary>The sections of a document by name, in document order.</summary>
public class IniSectionCollection : IReadOnlyCollection<KeyValuePair<string, IniSection>>, ICollection
{
    readonly OrderedList<IniSection> list = [];

    public int Count => list.Count;
    public bool IsSynchronized => false;
    public bool IsFixedSize => false;
    public bool IsReadOnly => false;
    object ICollection.SyncRoot => this;

    public IniSection this[int index] => list[index];
    /// <summary>
    /// Callers must expect null for a name that is not there, whereas Remove treats that as an
    /// error.
    /// </summary>
    public IniSection? this[string name] => list[name];

    public void Add(IniSection section)
    {
        // Names are unique here; a second section of the same name is refused, not merged into the
        // first.
        if (list.Contains(section.Name))
            throw new ArgumentException("IniSection already exists");
        list.Add(section.Name, section);
    }

    /// <summary>A missing name is an out-of-range error.</summary>
    public void Remove(string name) => list.Remove(name);

    public void CopyTo(KeyValuePair<string, IniSection>[] array, int index) => list.CopyTo(array, index);

    void ICollection.CopyTo(Array array, int index) => ((ICollection)list).CopyTo(array, index);

    public IEnumerator<KeyValuePair<string, IniSection>> GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
