using System.Runtime.Serialization;

namespace Emberfall;

/// <summary>A saved game or map cannot be read. The message is shown to the player as it stands.</summary>
public class LoadException : Exception
{
    public LoadException() { }

    public LoadException(string message)
        : base(message) { }

    public LoadException(string message, Exception inner)
        : base(message, inner) { }

    [Obsolete("The runtime no longer serialises exceptions itself.", DiagnosticId = "SYSLIB0051")]
    protected LoadException(SerializationInfo info, StreamingContext context)
        : base(info, context) { }
}
