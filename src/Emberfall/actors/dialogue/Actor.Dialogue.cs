namespace Emberfall;

public partial class Actor
{
    public List<Dialogue> dialogues = [];

    /// <summary>What was said with this character so far, oldest first.</summary>
    public List<dialogueHistory> dialogueHistories = [];

    public bool preventTalkingWithPlayer;

    public List<Dialogue> getDialogues() => dialogues;

    public List<dialogueHistory> getDialogueHistories() => dialogueHistories;

    public void setDialogueHistories(List<dialogueHistory> history) => dialogueHistories = history;

    public bool getPreventTalkingWithPlayer() => preventTalkingWithPlayer;

    public void setPreventTalkingWithPlayer(bool value) => preventTalkingWithPlayer = value;

    /// <summary>Appends the line under an id above all others and returns that id.</summary>
    public int addDialogue(Dialogue dialogue)
    {
        dialogue.id = dialogues.Count == 0 ? 0 : dialogues.Max(line => line.id) + 1;
        dialogues.Add(dialogue);
        return dialogue.id;
    }

    public Dialogue? getDialogue(int id)
    {
        foreach (Dialogue line in dialogues)
        {
            if (line.id == id)
                return line;
        }
        return null;
    }

    /// <summary>The list index, not the id, of the first line that leads to the given one; -1 for none.</summary>
    public int getDialogueParent(int id) => dialogues.FindIndex(line => line.replies.Contains(id));

    /// <summary>Removes a line with the player's answers to it. The lines those answers lead to stay.</summary>
    public void removeDialogue(int id)
    {
        foreach (Dialogue line in dialogues)
            line.replies.RemoveAll(reply => reply == id);

        Dialogue? spoken = dialogues.Find(line => line.id == id && !line.isPlayerReply);
        foreach (int answer in spoken?.replies.ToArray() ?? [])
            removeDialogue(answer);

        if (getDialogue(id) is { } removed)
            dialogues.Remove(removed);
    }
}
