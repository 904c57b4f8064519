namespace Emberfall;

public partial class Actor
{
    /// <summary>Searches depth first from <paramref name="root"/>, or through the whole body.</summary>
    public bodyPart? getBodyPart(int ID, bodyPart? root = null)
    {
        root ??= graphics;
        if (root.ID == ID)
            return root;
        foreach (bodyPart child in root.children)
        {
            if (getBodyPart(ID, child) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>An id above all those at or below <paramref name="root"/>, or in the whole body.</summary>
    public int getFreeBodyPartID(bodyPart? root = null)
    {
        root ??= graphics;
        int free = root.ID + 1;
        foreach (bodyPart child in root.children)
            free = Math.Max(free, getFreeBodyPartID(child));
        return free;
    }

    /// <summary>Appends <paramref name="root"/>, or the body's root, and everything below it, depth first.</summary>
    public void getAllBodyParts(List<bodyPart> parts, bodyPart? root = null)
    {
        root ??= graphics;
        parts.Add(root);
        foreach (bodyPart child in root.children)
            getAllBodyParts(parts, child);
    }

    /// <summary>The present id of the part that was authored with this one; -1 for none.</summary>
    public int getBodyPartByID(int userTagID)
    {
        foreach (bodyPart part in DrawnParts)
        {
            if (part.userTagID == userTagID)
                return part.ID;
        }
        return -1;
    }

    public int getBodyPartParent(int ID) => getBodyPart(ID)?.parentID ?? -1;

    public int getBodyPartZ(int ID) => getBodyPart(ID)?.drawOrder ?? -1;

    /// <summary>The id of the first part whose picture has this name, folders aside; -1 for none.</summary>
    public int getBodyPartWithTexture(string fileName) =>
        allBodyParts.Find(part => WithoutFolders(part.texture) == fileName)?.ID ?? -1;

    /// <summary>Whether the name of any part's picture contains the text.</summary>
    public bool hasImage(string text)
    {
        foreach (bodyPart part in DrawnParts)
        {
            if (part.texture.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    static string WithoutFolders(string path) => path[(path.LastIndexOf(path.Contains('\\') ? '\\' : '/') + 1)..];
}
