namespace Emberfall;

// Blends a piece's terrains through a control picture, which has a pixel for each square and a channel for each terrain.
public partial class FloorSceneNode
{
    private static readonly Colour[] SplatChannels =
    [
        new(1, 0, 0, 0),
        new(0, 1, 0, 0),
        new(0, 0, 1, 0),
        new(0, 0, 0, 1),
    ];

    /// <summary>The texture numbers of the squares that touch a range of points, the most used first.</summary>
    public List<int> FindMostCommonTextures(int gridX1, int gridY1, int gridX2, int gridY2)
    {
        var uses = new int[activeFloorTextures];
        for (int x = Math.Max(0, gridX1 - 1); x < Math.Min(dataResolution, gridX2 + 1); x++)
        for (int y = Math.Max(0, gridY1 - 1); y < Math.Min(dataResolution, gridY2 + 1); y++)
            uses[assignedTextures[y, x]]++;
        return
        [
            .. Enumerable
                .Range(0, uses.Length)
                .Where(number => uses[number] > 0)
                .OrderByDescending(number => uses[number]),
        ];
    }

    /// <summary>A material for a range of points. Textures beyond the fourth show as the first.</summary>
    /// <param name="offsetx">With <paramref name="offsety"/>, where the range starts inside its piece.</param>
    public Material CreateTerrainSplat(
        int controlWidth,
        int controlHeight,
        GridRange range,
        List<int> usedtextures,
        int offsetx,
        int offsety
    )
    {
        var control = new Texture(controlWidth, controlHeight) { Wrap = TextureWrap.Clamp };
        int layers = Math.Min(usedtextures.Count, SplatChannels.Length);
        for (int x = range.X1 - 1; x <= range.X2; x++)
        {
            for (int y = range.Y1 - 1; y <= range.Y2; y++)
            {
                bool inGrid = Math.Min(x, y) >= 0 && Math.Max(x, y) < dataResolution;
                int layer = inGrid ? usedtextures.IndexOf(assignedTextures[y, x], 0, layers) : 0;
                control.SetPixel(
                    offsetx + x - range.X1 + 1,
                    offsety + y - range.Y1 + 1,
                    SplatChannels[Math.Max(layer, 0)]
                );
            }
        }

        var material = new Material(Engine.getEngine().shaderTerrain);
        material.SetTexture(ShaderNames.Control, control);
        for (int layer = 0; layer < layers; layer++)
            material.SetTexture(ShaderNames.Splats[layer], PictureOf(usedtextures[layer]));
        return material;
    }

    /// <summary>Gives a piece's mesh its triangles and first coordinates, and returns a material for each sub-mesh.</summary>
    private Material[] Paint(Mesh mesh, GridRange piece)
    {
        List<int> textures = TexturesAround(piece);
        if (textures is [int only])
        {
            mesh.Triangles = createTerrainIndices(piece, piece);
            mesh.Uv = mesh.GetUv(TilingUvSet);
            return [new Material(Engine.getEngine().shaderDiffuse, PictureOf(only))];
        }

        // The picture holds a border of the neighbours' squares, so that pieces meet without a seam.
        int width = tools.getPowerOfTwo(piece.PointsAlongX + 1);
        int height = tools.getPowerOfTwo(piece.PointsAlongY + 1);
        mesh.Uv = piece.PerPoint(
            (x, y) => new Vector2(x - piece.X1 + 1, y - piece.Y1 + 1) / new Vector2(width, height)
        );

        GridRange[] regions = textures.Count <= SplatChannels.Length ? [piece] : piece.Quadrants();
        var materials = new Material[regions.Length];
        foreach ((int i, GridRange region) in regions.Index())
        {
            mesh.SetTriangles(i, createTerrainIndices(region, piece));
            materials[i] = CreateTerrainSplat(
                width,
                height,
                region,
                TexturesAround(region),
                region.X1 - piece.X1,
                region.Y1 - piece.Y1
            );
        }
        return materials;
    }

    private List<int> TexturesAround(GridRange range) =>
        FindMostCommonTextures(range.X1 - 1, range.Y1 - 1, range.X2 + 1, range.Y2 + 1);

    private Texture? PictureOf(int textureNumber) => floorTextures[textureNumber].texture.loadActualTexture();
}
