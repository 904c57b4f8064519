namespace Emberfall;

/// <summary>Where the pixels of one named picture lie: in a rectangle of an atlas picture, or in a picture of their own.</summary>
public class AtlasEntry
{
    /// <summary>The key in the package's atlas table.</summary>
    public string name = "";

    /// <summary>Pixels from the atlas picture's top left corner.</summary>
    public int x,
        y;

    /// <summary>Where the trimmed rectangle lies in its untrimmed frame; 0 or negative.</summary>
    public int frameX,
        frameY;

    /// <summary>The trimmed size. For a whole picture it is 0 until <see cref="Width"/> or <see cref="Height"/> is read.</summary>
    public int width,
        height;

    /// <summary>The untrimmed size, which is square in an atlas.</summary>
    public int frameWidth,
        frameHeight;

    /// <summary>Equal for entries that share a picture, so that they can share a material.</summary>
    public int textureHash;

    /// <summary>The packaged picture; null for one made at run time.</summary>
    public string? actualTextureFile;
    public Texture? texture2D;
    public bool texture2DLoaded;
    public bool isAtlas;
    public float atlasTextureWidth,
        atlasTextureHeight;
    public Sprite? sprite;

    private readonly Dictionary<Mesh, Mesh> uvFixedMeshes = [];

    /// <summary>A rectangle of the named atlas picture. The caller fills in where it lies.</summary>
    public AtlasEntry(string actualTexturename)
    {
        actualTextureFile = actualTexturename;
        isAtlas = true;
        Hash();
    }

    public AtlasEntry(Texture texture2D, string? actualTexturename)
    {
        this.texture2D = texture2D;
        actualTextureFile = actualTexturename;
        Hash();
    }

    public AtlasEntry(Sprite sprite, string? actualTexturename)
        : this(sprite.Texture, actualTexturename) => this.sprite = sprite;

    public int Width
    {
        get => width != 0 ? width : width = getActualTexture()?.Width ?? 0;
        set => width = value;
    }

    public int Height
    {
        get => height != 0 ? height : height = getActualTexture()?.Height ?? 0;
        set => height = value;
    }

    public int FrameWidth
    {
        get => frameWidth != 0 ? frameWidth : frameWidth = getActualTexture()?.Width ?? 0;
        set => frameWidth = value;
    }

    public int FrameHeight
    {
        get => frameHeight != 0 ? frameHeight : frameHeight = getActualTexture()?.Height ?? 0;
        set => frameHeight = value;
    }

    public void Hash() => textureHash = actualTextureFile?.GetHashCode() ?? texture2D?.GetHashCode() ?? textureHash;

    public bool IsAtlas() => isAtlas;

    public Sprite? GetSprite() => sprite;

    /// <summary>The whole picture, loaded on first use. A failure is not retried until <see cref="free"/>.</summary>
    public Texture? getActualTexture()
    {
        if (texture2DLoaded)
            return texture2D;
        if (actualTextureFile is not null)
            texture2D = tools.loadWholeTexture(actualTextureFile, true)?.texture2D;
        if (texture2D is null && sprite is null)
            Log.Error("Texture atlas not found for file: " + actualTextureFile);
        texture2DLoaded = true;
        return texture2D;
    }

    /// <summary>A shared copy of a model whose texture coordinates point into this entry's rectangle.</summary>
    public Mesh? getMesh(Mesh? mesh)
    {
        if (mesh is null)
        {
            Log.Error("Null mesh!");
            return null;
        }
        if (!uvFixedMeshes.TryGetValue(mesh, out Mesh? copy))
        {
            uvFixedMeshes[mesh] = copy = mesh.Copy();
            copy.Uv = Array.ConvertAll(mesh.Uv.ToArray(), ToAtlasUv);
        }
        return copy;
    }

    /// <summary>Lets go of the picture; its next use loads it again.</summary>
    public void free()
    {
        sprite = null;
        texture2D = null;
        texture2DLoaded = false;
    }

    // The atlas counts y downwards, textures count v upwards. A whole picture has no atlas size to divide by.
    private Vector2 ToAtlasUv(Vector2 uv) =>
        atlasTextureWidth == 0 || atlasTextureHeight == 0
            ? uv
            : new((x + Width * uv.X) / atlasTextureWidth, 1 - (y + Height * (1 - uv.Y)) / atlasTextureHeight);
}
