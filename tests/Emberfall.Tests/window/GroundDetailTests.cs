using Emberfall.Desktop;
using static Emberfall.Tests.GroundPieces;

namespace Emberfall.Tests;

public class GroundDetailTests
{
    static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Straight down with a quarter turn of view up the screen, a pixel of the 720 covers height / 360 units: at 10
    /// units away 2.13 texels, a level of detail of 1.09. Nearest mipmaps read level 1 from a detail of 0.5 on;
    /// blended mipmaps read level 0 up to a detail of 1.
    /// </summary>
    [Theory]
    [InlineData(4, false, 1, 0)]
    [InlineData(10, false, 1, 1)]
    [InlineData(10, true, 1, 0)]
    [InlineData(30, false, 1, 3)]
    [InlineData(30, true, 1, 2)]
    [InlineData(30, false, 2, 0)]
    public void The_largest_level_read_follows_the_texels_that_a_pixel_covers(
        float height,
        bool blendsMipmaps,
        int anisotropy,
        int level
    )
    {
        Mesh piece = Piece();
        GroundLayout layout = GroundLayout.Of(piece, 0, (PictureSize, PictureSize), (ControlSize, ControlSize))!.Value;
        var quality = new Quality(Samples: 0, anisotropy, blendsMipmaps, LightsEachPixel: false);
        Matrix4x4 camera = Looking(new Vector3(4, height, 4), new Vector3(4, 0, 4));

        Assert.Equal(level, GroundDetail.FinestLevelRead(piece, 0, layout, camera, Screen, quality));
    }

    [Fact]
    public void Ground_seen_at_a_slant_is_read_as_finely_as_at_its_nearest()
    {
        Mesh piece = Piece();
        GroundLayout layout = GroundLayout.Of(piece, 0, (PictureSize, PictureSize), (ControlSize, ControlSize))!.Value;
        var quality = new Quality(Samples: 0, Anisotropy: 1, BlendsMipmaps: false, LightsEachPixel: false);
        Matrix4x4 slanted = Looking(new Vector3(4, 3, -1), new Vector3(4, 0, 8));
        int whole = GroundDetail.FinestLevelRead(piece, 0, layout, slanted, Screen, quality);

        // The same piece without its nearest rows, and in the same picture.
        piece.Triangles =
        [
            .. piece
                .Triangles.ToArray()
                .Chunk(3)
                .Where(triangle => triangle.All(i => i % Points >= 6))
                .SelectMany(t => t),
        ];
        int far = GroundDetail.FinestLevelRead(piece, 0, layout, slanted, Screen, quality);
        Assert.Equal((0, 2), (whole, far));

        // Reaching past the eye: every level.
        Matrix4x4 level = Looking(new Vector3(4, 0.5f, 4), new Vector3(4, 0.5f, 20));
        Assert.Equal(0, GroundDetail.FinestLevelRead(Piece(), 0, layout, level, Screen, quality));
    }

    static Matrix4x4 Looking(Vector3 eye, Vector3 at) =>
        Matrix4x4.CreateLookAt(eye, at, Vector3.UnitZ == Vector3.Normalize(at - eye) ? Vector3.UnitY : Vector3.UnitZ)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2, Screen.X / Screen.Y, 0.1f, 200);
}
