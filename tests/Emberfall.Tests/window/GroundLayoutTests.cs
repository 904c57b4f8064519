/*
 * Checks GroundLayout.Of, which plans a single picture for a piece of ground from its mesh, a
 * sub-mesh index and the sizes of its tile and control pictures. GroundPieces.Piece builds a
 * regular grid with control and tiling coordinates. One test maps the grid's corners through the
 * resulting areas, one drops the tiling coordinates, and one spoils the mesh in several ways and
 * expects null.
 */
using Emberfall.Desktop;
using static Emberfall.Tests.GroundPieces;

namespace Emberfall.Tests;

public class GroundLayoutTests
{
    /// <summary>
    /// Piece takes whole tiles off its coordinates, so a start at 8, 16 gives 1.2 - 1 = 0.2 and 2.4
    /// - 2 = 0.4 tiles. These are 102.4 and 204.8 texels, so the picture cannot simply begin at the
    /// mesh's edge and still begin on a whole texel.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 16)]
    [InlineData(56, 8)]
    public void A_piece_of_the_grid_gets_a_picture_that_covers_it_texel_for_texel_of_its_pictures(
        int firstX,
        int firstY
    )
    {
        Mesh piece = Piece(firstX, firstY);
        GroundLayout layout = GroundLayout.Of(piece, 0, (PictureSize, PictureSize), (ControlSize, ControlSize))!.Value;

        foreach (GroundLayout.Axis axis in (GroundLayout.Axis[])[layout.Across, layout.Along])
        {
            // Eight units span 1.2 tiles, or 614.4 texels. With a texel to spare at both ends, the
            // smallest multiple of 16 that holds them is 624.
            Assert.Equal(PictureSize, axis.Texels / axis.TileSpan, 0.01f);
            float firstTexel = axis.TileStart * PictureSize;
            Assert.Equal(MathF.Round(firstTexel), firstTexel, 0.01f);
            Assert.Equal(0, axis.Texels % 16);
        }

        // Every corner lies inside the picture, with at least a texel to spare.
        foreach (int corner in (int[])[0, Points - 1, Points * (Points - 1), Points * Points - 1])
        {
            Vector2 control = piece.Uv[corner];
            // PictureArea holds a scale in X and Y and an offset in Z and W, while TileArea below
            // holds the start first and the span second.
            Vector2 inPicture =
                control * new Vector2(layout.PictureArea.X, layout.PictureArea.Y)
                + new Vector2(layout.PictureArea.Z, layout.PictureArea.W);
            Vector2 texel = inPicture * new Vector2(layout.Width, layout.Height);
            Assert.InRange(texel.X, 1, layout.Width - 1);
            Assert.InRange(texel.Y, 1, layout.Height - 1);

            // The picture's corner holds the tiling coordinates that the mesh has there.
            Vector2 tile =
                new Vector2(layout.TileArea.X, layout.TileArea.Y)
                + inPicture * new Vector2(layout.TileArea.Z, layout.TileArea.W);
            Assert.Equal(piece.GetUv(GpuMesh.TileUvSet)[corner].X, tile.X, 1e-4f);
            Assert.Equal(piece.GetUv(GpuMesh.TileUvSet)[corner].Y, tile.Y, 1e-4f);
        }
    }

    [Fact]
    public void Ground_without_tiling_coordinates_follows_its_control_picture()
    {
        Mesh piece = Piece(0, 0);
        piece.SetUv(GpuMesh.TileUvSet, []);
        GroundLayout layout = GroundLayout.Of(piece, 0, (PictureSize, PictureSize), (ControlSize, ControlSize))!.Value;
        Assert.Equal(ControlSize, layout.Across.Texels / layout.Across.ControlSpan, 0.01f);
        // With a span of zero, every point of the picture gets the same tiling coordinate.
        Assert.Equal(0, layout.TileArea.Z);
    }

    /// <summary>
    /// The line's points 0, 1 and 2 share one x, as y is the inner index, so their triangle has no
    /// area. A hundredfold tiling needs about 61,440 texels a side, and a tenth of it leaves 7.68
    /// texels to a control pixel.
    /// </summary>
    public static TheoryData<string, Func<Mesh, Mesh>> Unfit =>
        new()
        {
            { "tiles that turn against the control picture", mesh => WithTiles(mesh, uv => new(uv.Y, uv.X)) },
            { "tiles that bend", mesh => WithTiles(mesh, uv => uv * uv) },
            { "a sub-mesh without triangles", mesh => WithTriangles(mesh, []) },
            { "a line", mesh => WithTriangles(mesh, [0, 1, 2]) },
            { "ground too large for a picture", mesh => WithTiles(mesh, uv => uv * 100) },
            { "tiles hardly finer than the control picture", mesh => WithTiles(mesh, uv => uv / 10) },
        };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void Ground_that_cannot_be_laid_out_as_a_picture_gets_none(string what, Func<Mesh, Mesh> change)
    {
        Mesh mesh = change(Piece(8, 8));
        Assert.True(GroundLayout.Of(mesh, 0, (PictureSize, PictureSize), (ControlSize, ControlSize)) is null, what);
    }

    /// <summary>
    /// Changes the given mesh itself, so each case needs a piece of its own.
    /// </summary>
    static Mesh WithTiles(Mesh mesh, Func<Vector2, Vector2> tile)
    {
        mesh.SetUv(GpuMesh.TileUvSet, [.. mesh.GetUv(GpuMesh.TileUvSet).ToArray().Select(tile)]);
        return mesh;
    }

    static Mesh WithTriangles(Mesh mesh, int[] triangles)
    {
        mesh.Triangles = triangles;
        return mesh;
    }
}
