/*
 * Copies an object by writing it to memory with the data contract serializer and reading it back,
 * so the copy holds only what that serializer carries.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;

namespace Emberfall;

public static class ObjectCopier
{
    /// <summary>A deep copy of an object marked serializable. Shared and circular references keep their shape.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static T? Clone<T>(T? source)
    {
        Type type = typeof(T);
        // The test looks at the declared type T and runs before the null check, so a null of an
        // unmarked type throws too. Arrays pass without a look at their element type.
        if (
            !type.IsArray
            && !type.IsDefined(typeof(SerializableAttribute), false)
            && !type.IsDefined(typeof(DataContractAttribute), false)
        )
            throw new ArgumentException("The type must be serializable.");
        if (source is null)
            return default;

        // Built for the runtime type, so an object of a class derived from T is written as what it
        // is.
        var serializer = new DataContractSerializer(
            source.GetType(),
            new DataContractSerializerSettings { PreserveObjectReferences = true }
        );
        using var memory = new MemoryStream();
        serializer.WriteObject(memory, source);
        // Writing leaves the position at the end; without the rewind the reader would find
        // nothing.
        memory.Position = 0;
        return (T)serializer.ReadObject(memory)!;
    }
}
