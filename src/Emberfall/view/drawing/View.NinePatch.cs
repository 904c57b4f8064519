namespace Emberfall;

// A nine-patch frame stretches a picture over a box while its outer tenth keeps a fixed size in pixels.
public partial class View
{
    const float FrameBorder = 0.1f;
    const float SmallestCornerPixels = 8;
    const float CornerPerBoxHeight = 0.2f;
    const float LargestCornerPerScreenHeight = 0.02f;

    /// <summary>Each vertex as a column and a row of the 4 × 4 grid: clockwise from the bottom left, then the inner four.</summary>
    // csharpier-ignore
    static readonly (int Column, int Row)[] FrameVertices =
    [
        (0, 3), (0, 2), (0, 1), (0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (3, 3), (2, 3), (1, 3),
        (1, 2), (1, 1), (2, 1), (2, 2),
    ];

    // csharpier-ignore
    static readonly int[] FrameTriangles =
    [
        0, 1, 12,    0, 12, 11,  // bottom left
        1, 2, 13,    1, 13, 12,  // left
        2, 3, 4,     2, 4, 13,   // top left
        13, 4, 5,    13, 5, 14,  // top
        14, 5, 6,    14, 6, 7,   // top right
        15, 14, 7,   15, 7, 8,   // right
        10, 15, 8,   10, 8, 9,   // bottom right
        11, 12, 15,  11, 15, 10, // bottom
        12, 13, 14,  12, 14, 15, // centre
    ];

    static readonly float[] FrameUvStops = [0, FrameBorder, 0.9f, 1];

    /// <summary>Keyed by the width in whole pixels in the upper half and the height in the lower.</summary>
    public static readonly Dictionary<long, Mesh> meshCache9 = [];

    /// <summary>The frame for a logical size. It is shared by all boxes of the same pixel size and must not be changed.</summary>
    public static Mesh GetCached9Mesh(float widthLogical, float heightLogical)
    {
        View screen = getInstance();
        long key = ((long)(int)(screen.screenWidth * widthLogical) << 32) + (int)(screen.screenHeight * heightLogical);
        if (!meshCache9.TryGetValue(key, out Mesh? mesh))
            meshCache9[key] = mesh = create9Mesh(widthLogical, heightLogical);
        return mesh;
    }

    /// <summary>A new frame for a logical size, in pixels from the box's top left.</summary>
    public static Mesh create9Mesh(float widthLogical, float heightLogical)
    {
        View screen = getInstance();
        float width = screen.screenWidth * widthLogical;
        float height = screen.screenHeight * heightLogical;
        float corner = Math.Max(
            SmallestCornerPixels,
            Math.Min(CornerPerBoxHeight * height, LargestCornerPerScreenHeight * Screen.Height)
        );
        float[] columns = [0, corner, width - corner, width];
        float[] rows = [0, corner, height - corner, height];

        return new Mesh("Frame")
        {
            Vertices = Array.ConvertAll(FrameVertices, at => new Vector3(columns[at.Column], rows[at.Row], 0)),
            Uv = Array.ConvertAll(
                FrameVertices,
                at => new Vector2(FrameUvStops[at.Column], FrameUvStops[^(at.Row + 1)])
            ),
            Triangles = FrameTriangles,
        };
    }
}
