namespace Emberfall.Desktop;

/// <summary>
/// The finest mipmap level of a piece of ground's blended picture that a camera can read. Ground far from the camera
/// shows only the picture's smaller levels, so its larger ones need not be blended nor held.
/// </summary>
internal static class GroundDetail
{
    /// <summary>
    /// Levels of detail, in the driver's log2 units, given up to the rounding of its own sums and to how the level of
    /// detail changes across a triangle beyond what its depth accounts for.
    /// </summary>
    private const double Slack = 0.1;

    /// <summary>Depths this close to the eye, or behind it, put the whole picture within reach.</summary>
    private const float NearestDepth = 1e-3f;

    /// <summary>0 for every level, where the camera reads the picture's largest, or where the sampling is not known.</summary>
    /// <param name="toScreen">Takes the mesh's vertices to clip space.</param>
    /// <param name="screenSize">In pixels.</param>
    public static int FinestLevelRead(
        Mesh mesh,
        int subMesh,
        GroundLayout layout,
        Matrix4x4 toScreen,
        Vector2 screenSize,
        Quality quality
    )
    {
        // Anisotropic filtering reads finer levels along a slanted view by rules of each driver's own.
        if (quality.Anisotropy > 1)
            return 0;
        double least = LeastDetail(mesh, subMesh, layout, toScreen, screenSize) - Slack;
        if (double.IsNaN(least))
            return 0;
        // Mipmaps blended: the two levels about the level of detail. Otherwise the nearest level, the largest up to
        // a half.
        double finest = quality.BlendsMipmaps ? Math.Floor(least) : Math.Ceiling(least - 0.5);
        return (int)Math.Clamp(finest, 0, 31);
    }

    /// <summary>
    /// The least level of detail at which any pixel of the ground reads its picture: the log2 of the picture's texels
    /// that a pixel's step across or up the screen covers, the larger of the four, as the least that a driver may
    /// take. NaN where some of the ground lies at the eye or behind it.
    /// </summary>
    private static double LeastDetail(
        Mesh mesh,
        int subMesh,
        GroundLayout layout,
        Matrix4x4 toScreen,
        Vector2 screenSize
    )
    {
        ReadOnlySpan<int> triangles = mesh.GetTriangles(subMesh);
        ReadOnlySpan<Vector3> positions = mesh.Vertices;
        ReadOnlySpan<Vector2> control = mesh.Uv;
        Vector4 area = layout.PictureArea;
        var texels = new Vector2(layout.Width, layout.Height);
        Span<Vector2> pixel = stackalloc Vector2[3];
        Span<Vector2> texel = stackalloc Vector2[3];
        Span<float> depth = stackalloc float[3];
        double least = double.PositiveInfinity;
        for (int first = 0; first + 2 < triangles.Length; first += 3)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                int vertex = triangles[first + corner];
                Vector4 clip = Vector4.Transform(new Vector4(positions[vertex], 1), toScreen);
                if (!(clip.W > NearestDepth))
                    return double.NaN;
                pixel[corner] = new Vector2(clip.X, clip.Y) / clip.W * screenSize / 2;
                texel[corner] = (control[vertex] * new Vector2(area.X, area.Y) + new Vector2(area.Z, area.W)) * texels;
                depth[corner] = clip.W;
            }
            least = Math.Min(least, DetailOf(pixel, texel, depth));
        }
        return least;
    }

    /// <summary>
    /// The triangle's texels per pixel are those at its middle; across it they change with the depth, so its nearest
    /// corner has the least.
    /// </summary>
    private static double DetailOf(ReadOnlySpan<Vector2> pixel, ReadOnlySpan<Vector2> texel, ReadOnlySpan<float> depth)
    {
        Vector2 across = pixel[1] - pixel[0],
            up = pixel[2] - pixel[0];
        float area = across.X * up.Y - across.Y * up.X;
        // Seen edge on: it covers no pixel.
        if (MathF.Abs(area) < 1e-6f)
            return double.PositiveInfinity;
        Vector2 texelsAcross = texel[1] - texel[0],
            texelsUp = texel[2] - texel[0];
        Vector2 perPixelX = (texelsAcross * up.Y - texelsUp * across.Y) / area;
        Vector2 perPixelY = (texelsUp * across.X - texelsAcross * up.X) / area;
        float largest = MathF.Max(
            MathF.Max(MathF.Abs(perPixelX.X), MathF.Abs(perPixelX.Y)),
            MathF.Max(MathF.Abs(perPixelY.X), MathF.Abs(perPixelY.Y))
        );
        float middle = (depth[0] + depth[1] + depth[2]) / 3;
        float nearest = MathF.Min(depth[0], MathF.Min(depth[1], depth[2]));
        return Math.Log2(largest * nearest / middle);
    }
}
