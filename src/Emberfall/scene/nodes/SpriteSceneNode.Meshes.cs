/*
 * Builds the mesh for a flat picture from its entry's frame and its place in the texture.
 * GenerateMesh chooses between a square that nodes share, a quad for the trimmed part of an atlas
 * entry, and a quad in the picture's own proportions. The quads take their texture coordinates
 * from TextureEdges and, if asked for, get a back side before their normals are computed.
 */
namespace Emberfall;

public partial class SpriteSceneNode
{
    /// <summary>
    /// Made on first use and returned for one-sided pictures with a square frame outside an atlas,
    /// so a change to it in place would show on all of those nodes.
    /// </summary>
    private static Mesh? defaultMesh;

    /// <summary>The picture lying flat, its top towards +z and its longer side from -1 to 1. Null without a picture.</summary>
    public static Mesh? GenerateMesh(LoadedTexture? t, bool twoSided)
    {
        if (t?.load() is not { } entry || entry.getActualTexture() is not { } picture)
            return null;
        if (!entry.isAtlas && entry.FrameWidth == entry.FrameHeight && !twoSided)
            return defaultMesh ??= SharedSquare();

        Mesh quad = entry.isAtlas ? TrimmedQuad(entry, picture) : WholeQuad(entry, picture);
        if (twoSided)
            AddBackSide(quad);
        quad.RecalculateNormals();
        return quad;
    }

    private static Mesh SharedSquare()
    {
        const int Cells = 3;
        const int Points = Cells + 1;

        var vertices = new List<SceneryVertex>();
        // Row and column are floats so that the divisions keep their fractions: column 1 gives x =
        // -1/3 and u = 1/3.
        for (float row = 0; row < Points; row++)
        for (float column = 0; column < Points; column++)
            vertices.Add(new(2 * column / Cells - 1, 0, 2 * row / Cells - 1, column / Cells, row / Cells));

        var triangles = new List<int>();
        for (int column = 0; column < Cells; column++)
        for (int row = 0; row < Cells; row++)
        {
            // Points are stored row by row, four to a row: column 2 of row 1 is point 6, and point
            // 10 lies beyond it towards +z.
            int near = column + Points * row;
            int far = near + Points;
            triangles.AddRange(near, far, near + 1, near + 1, far, far + 1);
        }

        Mesh square = VerticesToMesh(vertices, triangles, flipZY: false);
        square.RecalculateNormals();
        return square;
    }

    /// <summary>Covers the place that the trimmed picture has in its square frame.</summary>
    private static Mesh TrimmedQuad(AtlasEntry entry, Texture picture)
    {
        // The whole frame spans -1 to 1, and a negative frameX moves the picture inwards: in a
        // frame 100 wide, a frameX of -10 and a Width of 50 give -0.8 to 0.2.
        float left = -1 - 2f * entry.frameX / entry.FrameWidth;
        float right = left + 2f * entry.Width / entry.FrameWidth;
        float top = 1 + 2f * entry.frameY / entry.FrameHeight;
        float bottom = top - 2f * entry.Height / entry.FrameHeight;
        var (uLeft, uRight, vTop, vBottom) = TextureEdges(entry, picture);
        return new Mesh
        {
            Vertices = [new(right, 0, top), new(left, 0, top), new(right, 0, bottom), new(left, 0, bottom)],
            Uv = [new(uRight, vTop), new(uLeft, vTop), new(uRight, vBottom), new(uLeft, vBottom)],
            Triangles = [0, 2, 3, 0, 3, 1],
        };
    }

    private static Mesh WholeQuad(AtlasEntry entry, Texture picture)
    {
        // Both sides are divided by the same number, which keeps the proportions: 200 by 100 in a
        // frame of that size gives x = 1 and z = 0.5.
        float frameSide = entry.Width < entry.Height ? entry.FrameHeight : entry.FrameWidth;
        float x = entry.Width / frameSide;
        float z = entry.Height / frameSide;
        var (uLeft, uRight, vTop, vBottom) = TextureEdges(entry, picture);
        return new Mesh
        {
            Vertices = [new(x, 0, -z), new(-x, 0, -z), new(x, 0, z), new(-x, 0, z)],
            Uv = [new(uRight, vBottom), new(uLeft, vBottom), new(uRight, vTop), new(uLeft, vTop)],
            Triangles = [0, 3, 2, 0, 1, 3],
        };
    }

    // An entry counts y downwards, a texture counts v upwards.
    private static (float Left, float Right, float Top, float Bottom) TextureEdges(AtlasEntry entry, Texture picture) =>
        (
            (float)entry.x / picture.Width,
            (float)(entry.x + entry.Width) / picture.Width,
            1 - (float)entry.y / picture.Height,
            1 - (float)(entry.y + entry.Height) / picture.Height
        );

    /// <summary>
    /// The back needs its own vertices, since a vertex has one normal and the two sides face
    /// opposite ways. Reversed corners turn a triangle over: with 4 vertices, 0, 2, 3 is repeated
    /// as 7, 6, 4.
    /// </summary>
    private static void AddBackSide(Mesh quad)
    {
        int back = quad.VertexCount;
        List<int> triangles = [.. quad.Triangles];
        // The loop runs over a copy because the list grows inside it.
        foreach (int[] front in triangles.ToArray().Chunk(3))
            triangles.AddRange(front[2] + back, front[1] + back, front[0] + back);

        quad.Vertices = [.. quad.Vertices, .. quad.Vertices];
        quad.Uv = [.. quad.Uv, .. quad.Uv];
        quad.Triangles = [.. triangles];
    }
}
