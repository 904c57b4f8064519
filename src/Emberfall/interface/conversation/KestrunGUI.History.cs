namespace Emberfall;

public partial class KestrunGUI
{
    /// <summary>The logical gap below each entry.</summary>
    public float spaceBetweenDialogue;

    /// <summary>The interface scale for which the history is laid out.</summary>
    public float previousDialogueScale;

    /// <summary>The next frame first lays the history out and puts the newest entry at the top.</summary>
    public bool needToResetDialoguePositionToLastNPCReply;

    float HistoryTop => dialogueY + ScaledY(5);

    public void CreateDialogueLines(Actor player, float rightX, float leftX, dialogueHistory d)
    {
        var layout = new DialogueLayout(
            view,
            d.playerSaidThis ? DialogueLayout.Player : DialogueLayout.Character,
            leftX,
            rightX
        );
        layout.LayOut(d, d.playerSaidThis ? player.getName(false) : d.npcName);
    }

    /// <summary>Drops the layout of a character's history and replies.</summary>
    public static void ResetDialogueRendering(Actor NPC)
    {
        foreach (dialogueHistory entry in NPC.dialogueHistories)
            (entry.height, entry.paragraphs) = (0, null);
        foreach (Dialogue line in NPC.dialogues)
            line.textCached = null;
    }

    void LayOutAgainIfRescaled(Actor npc)
    {
        const float BeyondTheEnd = 10000;
        if (previousDialogueScale == View.guiScalingFactor)
            return;

        previousDialogueScale = View.guiScalingFactor;
        dialogueHistoryPosition = BeyondTheEnd;
        ResetDialogueRendering(npc);
    }

    /// <summary>
    /// Lays out what has not been, and scrolls so that the newest entry begins at the top, before anything is drawn:
    /// the first page of a talk shows its words at once, however long the frame that shows it lasts.
    /// </summary>
    void BringNewestEntryToTheTop(Actor listener, List<dialogueHistory> entries, in ConversationFrame frame)
    {
        float newestStart = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            dialogueHistory entry = entries[i];
            if (entry.paragraphs is null)
                CreateDialogueLines(listener, frame.Right, frame.Left, entry);
            if (i < entries.Count - 1)
                newestStart += entry.height + spaceBetweenDialogue;
        }
        dialogueHistoryPosition = newestStart;
        needToResetDialoguePositionToLastNPCReply = false;
    }

    void DrawHistory(Actor listener, List<dialogueHistory> entries, ref ConversationFrame frame)
    {
        frame.Top = HistoryTop - dialogueHistoryPosition;
        for (int i = 0; i < entries.Count; i++)
        {
            dialogueHistory entry = entries[i];
            if (entry.paragraphs is null)
                CreateDialogueLines(listener, frame.Right, frame.Left, entry);
            DrawEntry(entry, frame.NextY);

            if (i == entries.Count - 2 && entry.playerSaidThis)
                frame.NewestReplyStart = frame.ContentHeight;
            frame.NewestEntryStart = frame.ContentHeight;
            frame.ContentHeight += entry.height + spaceBetweenDialogue;
        }
        frame.HistoryHeight = frame.ContentHeight;
    }

    void DrawEntry(dialogueHistory entry, float y)
    {
        if (entry.paragraphs is null || y > 1 || y + entry.height <= dialogueY)
            return;

        foreach (DialogueParagraph paragraph in entry.paragraphs)
        {
            // Only the screen's edge can cut a line; below it, a line must lie wholly inside the area.
            float highestTop = dialogueY == 0 ? -paragraph.lineHeight : dialogueY;
            foreach (DialogueParagraphWord run in paragraph.words)
            {
                float top = y + run.y;
                if (top >= highestTop && top <= 1)
                    view.gui_text(run.x, top, run.text, run.font, textColor: run.color);
            }
        }
    }
}
