namespace Emberfall;

// Which picture a part really shows: the actor's rules and its wielded items rewrite the authored names.
public partial class Actor
{
    const string MissingBodyPartPicture = "graphics/bodypartNotFound.png";

    /// <summary>Applied in order, each to the result of those before it.</summary>
    public List<GraphicsReplace> replaceGraphics = [];

    /// <summary>A replacement picture that is missing falls back to the authored one.</summary>
    public bool useNonReplacedGraphicsAsDefault;

    public void setUseNonReplacedGraphicsAsDefault(bool value) => useNonReplacedGraphicsAsDefault = value;

    public List<GraphicsReplace> getReplaceGraphicsRules() => replaceGraphics;

    public void clearReplaceGraphicsRules() => replaceGraphics.Clear();

    /// <summary>Adds or changes the rule for <paramref name="what"/>; an empty <paramref name="with"/> removes it.</summary>
    /// <returns>Whether anything changed, and so <see cref="updateTextures"/> is due.</returns>
    public bool addReplaceGraphicsRule(string what, string with)
    {
        GraphicsReplace? rule = replaceGraphics.Find(present => present.what == what);
        if (string.IsNullOrEmpty(with))
            return rule is not null && replaceGraphics.Remove(rule);
        if (rule?.with == with)
            return false;

        if (rule is null)
            replaceGraphics.Add(new GraphicsReplace { what = what, with = with });
        else
            rule.with = with;
        return true;
    }

    /// <param name="excludeNormalReplaces">Only wielded items rewrite the name.</param>
    public string getTextureName(string name, bool excludeNormalReplaces)
    {
        if (!excludeNormalReplaces)
        {
            foreach (GraphicsReplace rule in replaceGraphics)
                name = Replaced(name, rule.what, rule.with);
        }
        foreach (CarriedItem item in carriedItems)
        {
            if (item is { count: > 0, wielded: true, itemType_.replaceTexture: { Length: > 0 } rules })
                name = ReplacedByItem(name, rules);
        }
        return name;
    }

    /// <summary>The loaded picture that an authored name stands for; null for an empty name.</summary>
    public LoadedTexture? getTexture(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        string fallback =
            useNonReplacedGraphicsAsDefault ? getTextureName(name, excludeNormalReplaces: true)
            : actorType == ActorType.Bot ? MissingBodyPartPicture
            : LoadedTexture.DefaultPicture;
        string resolved = getTextureName(name, excludeNormalReplaces: false);

        // Then the replaced picture may be missing: the inherited one is meant to stand in for it.
        if (useNonReplacedGraphicsAsDefault && !tools.existsTexture(Mod.getMod().getPath(resolved)))
            (resolved, fallback) = (fallback, LoadedTexture.DefaultPicture);
        LoadedTexture texture = View.loadTexture(resolved, direct: false, fallback, pathIsComplete: false);
        texture.load();
        return texture;
    }

    /// <summary>Has every part show the picture that the rules now give it.</summary>
    public void updateTextures()
    {
        if (isStaticFromScene && DrawnParts.IsEmpty)
            Log.Info("updateTextures does not work for static object " + SceneObject.Name);

        foreach (bodyPart part in DrawnParts)
        {
            if (!part.graphics_node.IsAlive())
                continue;
            part.textureRef = getTexture(part.texture);
            part.graphics_node.SetTexture(part.textureRef);
            if (part is { graphics_node: ScenerySceneNode scenery, graphics_polygon: { } outline })
            {
                outline.unserializedMesh = null;
                ShowOutline(scenery, part, outline);
            }
            updateSkinnedRenderer = true;
        }
    }

    /// <param name="rules">Like "sword:axe,red:blue".</param>
    static string ReplacedByItem(string name, string rules)
    {
        foreach (string rule in rules.Split(','))
        {
            if (rule.Split(':') is [string what, string with, ..])
                name = Replaced(name, what, with);
        }
        return name;
    }

    static string Replaced(string name, string what, string with) =>
        what.Length > 0 ? name.Replace(what, with, StringComparison.Ordinal) : name;
}
