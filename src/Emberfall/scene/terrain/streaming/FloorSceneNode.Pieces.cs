using System.Collections;

namespace Emberfall;

public partial class FloorSceneNode
{
    /// <summary>The side of a piece, in world units.</summary>
    public const int foliageGridSize = 12;

    private const int SquaresPerPiece = (int)(foliageGridSize / gridsize);

    /// <summary>Piece (x, z) is at x + z * <see cref="maximumFoliageGrid"/>, and null until it is first needed.</summary>
    public Foliage?[] foliage = [];

    /// <summary>One more than the pieces along a side.</summary>
    public int maximumFoliageGrid;

    /// <summary>Objects that have placed a merged mesh and can place another.</summary>
    public readonly Stack<SceneObject> freeTransforms = [];

    private int PiecesPerSide => maximumFoliageGrid - 1;

    /// <summary>Files a mesh to be merged with the piece's others that share its picture.</summary>
    /// <param name="transform">Its world pose places the mesh in the space of the piece's root.</param>
    public static void AddAsStaticMesh(Foliage foliage, SceneObject transform, LoadedTexture atlas, Mesh mesh)
    {
        // Asked first, since it loads the picture and with it the name.
        bool hasAlpha = atlas.HasAlpha();
        string key = atlas.getAtlasName() + hasAlpha;
        if (!foliage.staticMeshes.TryGetValue(key, out StaticMesh? batch))
            foliage.staticMeshes[key] = batch = new StaticMesh(atlas);
        batch.meshes.Add(mesh);
        batch.transforms.Add(transform);
    }

    public SceneObject GetFreeTransform() =>
        freeTransforms.TryPop(out SceneObject? spare) ? spare : new SceneObject("UnusedTransform", Transform);

    /// <summary>Makes and stores a piece. Nothing of it is built yet.</summary>
    public Foliage createDrawableGridPiece(int foliageX, int foliageZ)
    {
        var piece = new Foliage
        {
            x = foliageX,
            z = foliageZ,
            gridX1 = FirstPointOf(foliageX),
            gridY1 = FirstPointOf(foliageZ),
            gridX2 = FirstPointOf(foliageX + 1),
            gridY2 = FirstPointOf(foliageZ + 1),
        };
        (piece.worldX, piece.worldZ) = (gridToWorld_(piece.gridX1), gridToWorld_(piece.gridY1));
        (piece.worldX2, piece.worldZ2) = (gridToWorld_(piece.gridX2), gridToWorld_(piece.gridY2));
        foliage[foliageX + foliageZ * maximumFoliageGrid] = piece;
        if (IsFarOutsidePlayableArea(piece))
            return piece;

        piece.o = new SceneObject("foliageroot", Transform);
        piece.o.Transform.Position = new Vector3(piece.worldX, 0, piece.worldZ);
        piece.generator = createDrawableGridPieceInternal(piece, piece.o);
        return piece;
    }

    /// <summary>Builds and shows at once every piece that is not built yet, as for baking the floor into a scene.</summary>
    public void GenerateAll()
    {
        List<Foliage> pieces = [];
        for (int x = 0; x < PiecesPerSide; x++)
        for (int z = 0; z < PiecesPerSide; z++)
            if (PieceAt(x, z) is { generator: not null } piece)
                pieces.Add(piece);
        if (pieces.Count == 0)
            return;

        (worldGridX1, worldGridZ1) = (pieces.Min(piece => piece.gridX1), pieces.Min(piece => piece.gridY1));
        (worldGridX2, worldGridZ2) = (pieces.Max(piece => piece.gridX2), pieces.Max(piece => piece.gridY2));
        foreach (Foliage piece in pieces)
        {
            piece.FinishBuilding();
            piece.EnableRenderers(true);
            piece.o?.SetStatic();
        }
    }

    private static bool IsFarOutsidePlayableArea(Foliage piece)
    {
        World world = World.getWorld();
        return IsFarOutside(piece.worldX, world.worldStartX, world.worldEndX)
            || IsFarOutside(piece.worldZ, world.worldStartZ, world.worldEndZ);

        static bool IsFarOutside(float low, float start, float end) =>
            low > end + foliageGridSize || low + foliageGridSize < start - foliageGridSize;
    }

    private void CreatePieceGrid()
    {
        int squares = dataResolution - 1;
        maximumFoliageGrid = (squares + SquaresPerPiece - 1) / SquaresPerPiece + 1;
        foliage = new Foliage?[maximumFoliageGrid * maximumFoliageGrid];
        (worldGridX1, worldGridX2, worldGridZ1, worldGridZ2) = (0, squares, 0, squares);
    }

    private int FirstPointOf(int piece) => Math.Clamp(piece * SquaresPerPiece, 0, dataResolution - 1);

    private Foliage PieceAt(int x, int z) => foliage[x + z * maximumFoliageGrid] ?? createDrawableGridPiece(x, z);

    /// <summary>Builds a piece in steps that each fit into a frame: one for every prop, and one for the surface.</summary>
    private IEnumerator createDrawableGridPieceInternal(Foliage piece, SceneObject root)
    {
        yield return null;
        var placer = new PropPlacer(this, piece, root);
        for (int x = piece.gridX1; x < piece.gridX2; x++)
        for (int z = piece.gridY1; z < piece.gridY2; z++)
        {
            if (TerrainAt(z, x).props is not { Count: > 0 } props)
                continue;
            (float lowest, float highest) = CornerHeights(z, x);
            foreach (terrainProp prop in placer.Scatter(props, x, z, HeightMultiplier * (highest - lowest)))
            {
                yield return null;
                placer.Place(prop);
            }
        }
        yield return null;

        BuildSurface(piece, root);
        yield return null;
        if (piece.staticMeshes.Count > 0)
            MergeStaticMeshes(piece, root);
    }

    private void MergeStaticMeshes(Foliage piece, SceneObject root)
    {
        StaticMesh[] batches = [.. piece.staticMeshes.Values];
        Mesh merged = Mesh.Combine(
            batches.Select((batch, i) => new MeshPiece(batch.Combine("Static Mesh " + i))),
            subMeshPerPiece: true
        );
        piece.AddRenderer(root, merged, [.. batches.Select(batch => PropPlacer.MaterialFor(batch.texture))]).Enabled =
            false;
        foreach (SceneObject used in batches.SelectMany(batch => batch.transforms))
            freeTransforms.Push(used);
        piece.staticMeshes.Clear();
    }
}
