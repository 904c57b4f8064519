namespace Emberfall.Desktop;

/// <summary>
/// Where a piece of ground lies in its control picture and in its tiled pictures, and so the picture that its blend can
/// be drawn into once. Each axis of the tiling coordinates must follow the same axis of the control coordinates, as
/// they do on a grid; the picture has the texels of the tiled pictures, or of the control picture where the tiles do not
/// change, and lines up with them.
/// </summary>
internal readonly record struct GroundLayout(GroundLayout.Axis Across, GroundLayout.Axis Along)
{
    /// <summary>Larger ground is blended pixel by pixel: its picture would take too much memory.</summary>
    public const int MostTexelsAcross = 2048;

    /// <summary>
    /// Texels beyond the ground on every side, so that filtering at its rim reads what lies there, and neighbouring
    /// pieces meet without a seam.
    /// </summary>
    private const int Margin = 1;

    /// <summary>
    /// The picture starts and ends on a multiple of this many texels of the grid that it follows, so that each of its
    /// first mipmap levels lines up with the same level of that picture, and so copies it rather than resamples it:
    /// resampling would blur it.
    /// </summary>
    private const int Alignment = 16;

    /// <summary>
    /// The blend is sampled at the tiles' texels, so that those come out as they are, and the control picture's weights
    /// are filtered twice: as the blend reads them, and again as the ground reads the blend. With at least this many
    /// texels of the tiles to one of the control picture, a weight strays by a sixteenth of the difference between two
    /// neighbouring texels at most. Coarser tiles would blur instead, whatever grid the blend had: such ground is
    /// blended pixel by pixel.
    /// </summary>
    private const double LeastTileTexelsPerControlTexel = 8;

    /// <summary>How far a vertex's tiling coordinates may stray from the line through the others.</summary>
    private const float Tolerance = 1e-4f;

    /// <summary>Rounding that a whole number of texels may carry.</summary>
    private const double Slack = 1e-3;

    public int Width => Across.Texels;
    public int Height => Along.Texels;

    /// <summary>Takes a control coordinate to the picture's: the scale in X and Y, the offset in Z and W.</summary>
    public Vector4 PictureArea =>
        new(
            1 / Across.ControlSpan,
            1 / Along.ControlSpan,
            -Across.ControlStart / Across.ControlSpan,
            -Along.ControlStart / Along.ControlSpan
        );

    /// <summary>The control coordinates at the picture's first corner in X and Y, and across it in Z and W.</summary>
    public Vector4 ControlArea => new(Across.ControlStart, Along.ControlStart, Across.ControlSpan, Along.ControlSpan);

    /// <summary>The same for the tiling coordinates.</summary>
    public Vector4 TileArea => new(Across.TileStart, Along.TileStart, Across.TileSpan, Along.TileSpan);

    /// <summary>None where the sub-mesh is empty, flat in a direction, not laid out as a grid, or too large.</summary>
    /// <param name="pictureSize">Texels across one repeat of the tiled pictures, and up it.</param>
    /// <param name="controlSize">Texels across the control picture, and up it.</param>
    public static GroundLayout? Of(
        Mesh mesh,
        int subMesh,
        (int Width, int Height) pictureSize,
        (int Width, int Height) controlSize
    )
    {
        ReadOnlySpan<int> triangles = mesh.GetTriangles(subMesh);
        ReadOnlySpan<Vector2> control = mesh.Uv;
        ReadOnlySpan<Vector2> tiles = mesh.GetUv(GpuMesh.TileUvSet);
        if (triangles.IsEmpty || control.Length < mesh.VertexCount || !mesh.AreVertexIndices(triangles))
            return null;

        (int lowest, int highest) across = Extremes(triangles, control, Vector2.UnitX);
        (int lowest, int highest) along = Extremes(triangles, control, Vector2.UnitY);
        if (Line.Through(control, tiles, across, 0) is not { } acrossLine)
            return null;
        if (Line.Through(control, tiles, along, 1) is not { } alongLine)
            return null;
        foreach (int vertex in triangles)
        {
            Vector2 tile = TileOf(tiles, vertex);
            if (!acrossLine.Holds(control[vertex].X, tile.X) || !alongLine.Holds(control[vertex].Y, tile.Y))
                return null;
        }

        Axis? x = Axis.Fit(
            control[across.lowest].X,
            control[across.highest].X,
            acrossLine,
            pictureSize.Width,
            controlSize.Width
        );
        Axis? y = Axis.Fit(
            control[along.lowest].Y,
            control[along.highest].Y,
            alongLine,
            pictureSize.Height,
            controlSize.Height
        );
        return x is { } fitX && y is { } fitY ? new GroundLayout(fitX, fitY) : null;
    }

    private static (int Lowest, int Highest) Extremes(
        ReadOnlySpan<int> triangles,
        ReadOnlySpan<Vector2> control,
        Vector2 direction
    )
    {
        (int lowest, int highest) = (triangles[0], triangles[0]);
        foreach (int vertex in triangles)
        {
            float value = Vector2.Dot(control[vertex], direction);
            if (value < Vector2.Dot(control[lowest], direction))
                lowest = vertex;
            if (value > Vector2.Dot(control[highest], direction))
                highest = vertex;
        }
        return (lowest, highest);
    }

    /// <summary>As the vertex buffer has it: a mesh without tiling coordinates tiles from 0.</summary>
    private static Vector2 TileOf(ReadOnlySpan<Vector2> tiles, int vertex) =>
        vertex < tiles.Length ? tiles[vertex] : default;

    /// <summary>A tiling coordinate as a function of a control coordinate.</summary>
    internal readonly record struct Line(float Scale, float Offset)
    {
        public static Line? Through(
            ReadOnlySpan<Vector2> control,
            ReadOnlySpan<Vector2> tiles,
            (int Lowest, int Highest) ends,
            int component
        )
        {
            float from = control[ends.Lowest][component],
                to = control[ends.Highest][component];
            if (!(to > from))
                return null;
            float rise = TileOf(tiles, ends.Highest)[component] - TileOf(tiles, ends.Lowest)[component];
            float scale = rise / (to - from);
            return new Line(scale, TileOf(tiles, ends.Lowest)[component] - scale * from);
        }

        public float At(double control) => (float)(Scale * control + Offset);

        public bool Holds(float control, float tile) => MathF.Abs(At(control) - tile) <= Tolerance;
    }

    /// <param name="ControlStart">The control coordinate at the picture's first edge.</param>
    public readonly record struct Axis(
        int Texels,
        float ControlStart,
        float ControlSpan,
        float TileStart,
        float TileSpan
    )
    {
        /// <summary>
        /// Counts texels on the tiled pictures' grid, continued from their first repeat, or on the control picture's
        /// where the tiles do not change along the axis. None where the tiles change, but too slowly.
        /// </summary>
        public static Axis? Fit(float from, float to, Line tiling, int pictureSize, int controlSize)
        {
            double tileTexels = tiling.Scale * (double)pictureSize;
            bool tilesVary = tileTexels != 0;
            if (tilesVary && Math.Abs(tileTexels) < controlSize * LeastTileTexelsPerControlTexel)
                return null;
            (double perControl, double origin) = tilesVary
                ? (tileTexels, tiling.Offset * (double)pictureSize)
                : (controlSize, 0);

            double one = perControl * from + origin,
                other = perControl * to + origin;
            double first = Math.Floor((Math.Min(one, other) + Slack - Margin) / Alignment) * Alignment;
            double last = Math.Ceiling((Math.Max(one, other) - Slack + Margin) / Alignment) * Alignment;
            int texels = (int)(last - first);
            if (texels > MostTexelsAcross)
                return null;

            // Negative where the texel grid runs against the control coordinates.
            double start = (first - origin) / perControl;
            double span = texels / perControl;
            return new Axis(
                texels,
                (float)start,
                (float)span,
                tiling.At(start),
                tiling.At(start + span) - tiling.At(start)
            );
        }
    }
}
