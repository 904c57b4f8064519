/*
 * Stores and restores an actor's dialogue lines and its conversation log. Both are lists with a
 * 16-bit count, and each reader takes the fields in the order its writer put them, so the two
 * sides have to change together. A dialogue line ends with its replies and scripts, which have a
 * variable length.
 */
namespace Emberfall;

public partial class Actor
{
    const int StoredLogEntries = 1000;

    public void serializeDialogue(DWriteStream stream) =>
        stream.WriteList16(dialogues, line => WriteDialogueLine(stream, line));

    public void unserializeDialogue(DByteStream stream, int version) =>
        dialogues.Refill(stream.ReadUInt16(), () => ReadDialogueLine(stream, version));

    void WriteDialogueLine(DWriteStream stream, Dialogue line)
    {
        stream.WriteUInt16(line.id);
        stream.Write(line.isPlayerReply);
        stream.Write(line.isFirstLine);
        stream.Write(line.showOnlyOnce);
        stream.Write(line.x);
        stream.Write(line.y);
        stream.Write(line.playerHasSaidThis);
        stream.Write(line.showRepliesFrom);
        stream.WriteDString(line.text);
        stream.WriteList8(line.replies, replyID => stream.WriteUInt16(replyID));
        WriteScripts(stream, line.scripts);
    }

    Dialogue ReadDialogueLine(DByteStream stream, int version)
    {
        var line = new Dialogue
        {
            id = stream.ReadUInt16(),
            isPlayerReply = stream.ReadBoolean(),
            isFirstLine = stream.ReadBoolean(),
            showOnlyOnce = stream.ReadBoolean(),
            x = stream.ReadDouble(),
            y = stream.ReadDouble(),
            playerHasSaidThis = stream.ReadBoolean(),
            showRepliesFrom = stream.ReadInt32(),
            text = stream.ReadDString(),
        };
        // Replies and scripts fill the lists of the new line, and only after the initializer has
        // read the fields that precede them in the stream.
        line.replies.Refill(stream.ReadByte(), () => stream.ReadUInt16());
        ReadScripts(stream, version, line.scripts);
        return line;
    }

    void WriteConversationLog(DWriteStream stream)
    {
        // Takes the newest entries from the end: of 1200, the slice starts at 200 and holds 1000,
        // while of 300 Math.Max keeps the start at 0 and the whole log is written. The actor's own
        // list isn't shortened.
        List<dialogueHistory> latest = dialogueHistories[Math.Max(0, dialogueHistories.Count - StoredLogEntries)..];
        stream.WriteUInt16(latest.Count);
        foreach (dialogueHistory entry in latest)
        {
            stream.WriteDString(entry.text);
            stream.WriteDString(entry.npcName);
            stream.Write(entry.playerSaidThis);
            stream.Write(entry.exit);
        }
    }

    /// <summary>
    /// Records older than ConversationExits have no exit byte; the &amp;&amp; then stops before
    /// ReadBoolean and exit becomes false.
    /// </summary>
    void ReadConversationLog(DByteStream stream, int version) =>
        dialogueHistories.Refill(
            stream.ReadUInt16(),
            () =>
                new dialogueHistory
                {
                    text = stream.ReadDString(),
                    npcName = stream.ReadDString(),
                    playerSaidThis = stream.ReadBoolean(),
                    exit = version >= RecordVersion.ConversationExits && stream.ReadBoolean(),
                }
        );
}
