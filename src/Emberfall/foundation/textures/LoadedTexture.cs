namespace Emberfall;

/// <summary>A handle on a named picture. It is cheap to make, and looks for its picture when first used.</summary>
public class LoadedTexture
{
    /// <summary>The content path of the picture that stands in when a fallback is missing too.</summary>
    public const string DefaultPicture = "graphics/default.png";

    /// <summary>The packaged path that is loaded.</summary>
    public string textureName = "";

    /// <summary>The name as it was asked for. A handle without one never loads.</summary>
    public string? originalTextureName;
    public string? defaultTextureName;

    /// <summary>The path of the last lookup: the own name, the fallback or the default picture.</summary>
    public string? usedTextureName;

    /// <summary>Stable within one run only.</summary>
    public int namehash;

    /// <summary>Null until resolved, and when nothing was found.</summary>
    public AtlasEntry? texture;
    public bool lookedButNotFound;

    private bool hasAlpha;
    private bool alphaDetermined;

    // 0 until computed.
    private float aspectInternal;
    private float widthL;
    private float heightL;

    public LoadedTexture() { }

    public LoadedTexture(string textureName, string? defaultTextureName, string? originalTextureName)
    {
        this.textureName = textureName;
        this.defaultTextureName = defaultTextureName;
        this.originalTextureName = originalTextureName;
        namehash = textureName.GetHashCode();
    }

    /// <summary>Wraps a picture that the program made or loaded itself.</summary>
    public LoadedTexture(Texture? picture)
    {
        SetTexture(picture);
        determineAlpha();
    }

    /// <summary>Width over height; 1 without a picture. Like the logical sizes, it measures the whole of an atlas.</summary>
    public float aspect
    {
        get
        {
            if (aspectInternal == 0 && PictureToMeasure() is { } picture)
                aspectInternal = (float)picture.Width / picture.Height;
            return aspectInternal == 0 ? 1 : aspectInternal;
        }
    }

    /// <summary>The picture's width as a fraction of the screen's; 0 without a picture.</summary>
    public float WidthLogical => widthL != 0 ? widthL : widthL = tools.xl(PictureToMeasure()?.Width ?? 0);

    /// <summary>The picture's height as a fraction of the screen's; 0 without a picture.</summary>
    public float HeightLogical => heightL != 0 ? heightL : heightL = tools.yl(PictureToMeasure()?.Height ?? 0);

    /// <summary>
    /// Finds the picture, or its fallback. The own name is tried once in the handle's life. Every picture that is named
    /// and missing is logged: the package is broken, and only a stand-in can be shown.
    /// </summary>
    public AtlasEntry? load()
    {
        if (texture is not null || lookedButNotFound || originalTextureName is null)
            return texture;

        texture = loadT(textureName, whine: NamesAFile(originalTextureName));
        lookedButNotFound = texture is null;
        if (lookedButNotFound && !string.IsNullOrEmpty(defaultTextureName))
            texture =
                loadT(Mod.getMod().getPath(defaultTextureName), whine: true)
                ?? loadT(Mod.getMod().getPath(DefaultPicture), whine: true);
        if (texture is not null)
            determineAlpha();
        return texture;
    }

    public Texture? loadActualTexture() => load()?.getActualTexture();

    public AtlasEntry? loadT(string textureName, bool whine = false)
    {
        usedTextureName = textureName;
        return tools.loadTexture(textureName, whine);
    }

    /// <summary>An empty name, or only a folder, is a picture that content left out, and the fallback is meant.</summary>
    private static bool NamesAFile(string name) => name.Length > 0 && !name.EndsWith('/') && !name.EndsWith('\\');

    /// <summary>Swaps the picture, keeping what is known of its alpha and size.</summary>
    public void SetTexture(Texture? picture) => texture = picture is null ? null : new AtlasEntry(picture, null);

    public bool HasAlpha()
    {
        if (!alphaDetermined)
            determineAlpha();
        return hasAlpha;
    }

    public string? getAtlasName() => texture?.actualTextureFile;

    public bool isAtlas() => load() is { isAtlas: true };

    public void resolutionChanged() => aspectInternal = widthL = heightL = 0;

    private void determineAlpha()
    {
        alphaDetermined = true;
        hasAlpha = loadActualTexture() is { HasAlpha: true };
    }

    private Texture? PictureToMeasure()
    {
        Texture? picture = loadActualTexture();
        if (picture is null)
            Log.Error("Couldn't load texture " + originalTextureName);
        return picture;
    }
}
