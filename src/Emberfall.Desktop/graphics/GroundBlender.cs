using System.Diagnostics;
using static Emberfall.Desktop.SceneProgram;

namespace Emberfall.Desktop;

/// <summary>
/// Blends a piece of ground's pictures once, into a picture of its own, so that a frame reads one picture for each of
/// its pixels instead of weighing up to five: under software GL the pixels are what a frame costs. Ground that cannot
/// be laid out as a picture is blended pixel by pixel, as it is drawn.
/// </summary>
internal sealed unsafe class GroundBlender(GlState state, GpuMemory memory, Func<Variant, SceneProgram> programFor)
{
    private const int QuadCorners = 4;

    /// <summary>
    /// The blended pictures' memory, 48 MB: a little more than the ground that the game's camera shows at once needs,
    /// counting only the levels that it reads. Ground beyond it is blended pixel by pixel.
    /// </summary>
    private const long MostTexels = 12 << 20;

    /// <summary>The quad that the blend is drawn on comes from the corners' numbers, but a draw needs an array bound.</summary>
    private readonly uint noVertices = Gl.Make(Gl.GenVertexArrays);

    private bool hasBlendedThisPass;

    /// <summary>Until when, by <see cref="Stopwatch.GetTimestamp"/>, a pass may blend more than one piece.</summary>
    private long blendsUntil;

    /// <summary>A blend costs about as much as drawing its ground: one a pass spreads the cost of ground come into view.</summary>
    public void BeginPass() => hasBlendedThisPass = false;

    /// <summary>While nothing is shown, the passes blend as much as they can before a deadline; 0 for one a pass.</summary>
    public void BlendsUntil(long deadline) => blendsUntil = deadline;

    /// <summary>
    /// Draws the blend into the ground's picture, unless that already holds it in every level that the pass reads.
    /// Leaves another frame buffer bound.
    /// </summary>
    /// <param name="toScreen">The pass's view and projection.</param>
    /// <param name="screenSize">The pass's viewport, in pixels.</param>
    public void Prepare(in DrawItem item, Quality quality, Matrix4x4 toScreen, Vector2 screenSize)
    {
        BlendedGround picture = memory.BlendedGroundOf(item.Material);
        int stamp = StampOf(item, quality);
        bool stamped = picture.Stamp == stamp;
        // Stamped but not blended: the ground cannot be laid out as a picture.
        if (stamped && !picture.IsBlended)
            return;
        GroundLayout? fitted = stamped ? picture.Layout : LayoutOf(item);
        // A picture that holds every level serves any camera.
        if (stamped && picture.FirstLevel == 0)
            picture.FirstLevelRead = 0;
        else if (fitted is { } read)
            picture.FirstLevelRead = FirstLevelRead(item, read, quality, toScreen, screenSize);
        if (stamped && picture.HoldsLevelsRead)
            return;
        if (hasBlendedThisPass && Stopwatch.GetTimestamp() > blendsUntil)
            return;
        if (fitted is { } wanted && !HasRoomFor(picture, wanted, picture.FirstLevelRead))
            return;
        picture.Stamp = stamp;
        picture.IsBlended = false;
        if (fitted is not { } layout)
            return;
        picture.Reshape(layout, picture.FirstLevelRead);
        Blend(picture, item.Material, quality);
        picture.IsBlended = true;
        hasBlendedThisPass = true;
    }

    /// <summary>
    /// Binds the pictures that a draw of the ground reads, and returns how many of them it must still blend: none, or
    /// all that a ground may have. One program blends ground of any number of pictures as it is drawn, those past
    /// the ground's own weighing nothing, which spares the driver a program for each number: such draws are few, and
    /// each program costs it about a megabyte.
    /// </summary>
    /// <param name="groundValues">
    /// Where the control coordinates fall in the blended picture, if that is what is bound; otherwise 1 for each
    /// picture that the ground has and 0 for the rest.
    /// </param>
    public int Bind(in DrawItem item, Quality quality, out Vector4 groundValues)
    {
        BlendedGround picture = memory.BlendedGroundOf(item.Material);
        if (picture.IsBlended && picture.HoldsLevelsRead && picture.Stamp == StampOf(item, quality))
        {
            var sampling = new Sampling(
                quality.BlendsMipmaps ? Gl.LinearMipmapLinear : Gl.LinearMipmapNearest,
                Repeats: false,
                quality.Anisotropy
            );
            memory.Bind(MainUnit, picture.Texture, sampling);
            groundValues = picture.Layout.PictureArea;
            return 0;
        }
        groundValues = WeightsOfAll(BindAllPictures(item.Material, quality));
        return ShaderNames.Splats.Length;
    }

    /// <summary>Like the ground drawn as it is blended, one program blends the pictures of every ground.</summary>
    private void Blend(BlendedGround picture, Material material, Quality quality)
    {
        SceneProgram program = programFor(
            new Variant(Shading.Terrain, Features.Blending, Lights: 0, ShaderNames.Splats.Length)
        );
        Vector4 weights = WeightsOfAll(BindAllPictures(material, quality));
        state.Use(program);
        GlProgram.Set(program.ItemValues, [picture.Layout.ControlArea, picture.Layout.TileArea, default, weights]);
        state.SetBlend(BlendMode.Opaque);
        state.SetDepth(tests: false, writes: false);
        state.SetFaces(twoSided: true);
        GlState.ClipTo(null);
        Gl.BindVertexArray(noVertices);

        // Each level blends the pictures' own smaller levels, which spares making them from the largest.
        for (int level = 0; level < picture.Levels; level++)
        {
            (int width, int height) = picture.DrawInto(level);
            Gl.Viewport(0, 0, width, height);
            Gl.DrawArrays(Gl.TriangleStrip, 0, QuadCorners);
        }
    }

    /// <summary>1 for each of the ground's own pictures, 0 for those past them, which the blend then weighs as nothing.</summary>
    private static Vector4 WeightsOfAll(int count) => new(1, count > 1 ? 1 : 0, count > 2 ? 1 : 0, count > 3 ? 1 : 0);

    /// <summary>Binds a picture to every unit that a ground may read, white past the ground's own, and returns how many are its own.</summary>
    private int BindAllPictures(Material material, Quality quality)
    {
        memory.Bind(
            MainUnit,
            ControlOf(material),
            new Sampling(Gl.Linear, Repeats: false, Anisotropy: 1),
            holdsWeights: true
        );
        int count = SplatCount(material);
        for (int i = 0; i < ShaderNames.Splats.Length; i++)
        {
            Texture splat = (i < count ? material.GetTexture(ShaderNames.Splats[i]) : null) ?? Texture.White;
            memory.Bind(
                FirstSplatUnit + i,
                splat,
                Sampling.Of(splat, repeats: true, quality.BlendsMipmaps, quality.Anisotropy)
            );
        }
        return count;
    }

    /// <summary>Whether the picture can be given the layout's size. If not, the next pass tries again.</summary>
    private static bool HasRoomFor(BlendedGround picture, GroundLayout layout, int firstLevel)
    {
        long now = picture.Levels > 0 ? BlendedGround.TexelsOf(picture.Layout, picture.FirstLevel) : 0;
        return BlendedGround.TexelsHeld - now + BlendedGround.TexelsOf(layout, firstLevel) <= MostTexels;
    }

    /// <summary>The largest level that the pass reads, or the smallest level of all where it reads less.</summary>
    private static int FirstLevelRead(
        in DrawItem item,
        GroundLayout layout,
        Quality quality,
        Matrix4x4 toScreen,
        Vector2 screenSize
    )
    {
        int level = GroundDetail.FinestLevelRead(
            item.Mesh,
            item.SubMesh,
            layout,
            item.Renderer.Placement * toScreen,
            screenSize,
            quality
        );
        return Math.Min(level, BlendedGround.LevelsOf(layout) - 1);
    }

    private static GroundLayout? LayoutOf(in DrawItem item)
    {
        Texture control = ControlOf(item.Material);
        Texture first = item.Material.GetTexture(ShaderNames.Splats[0]) ?? Texture.White;
        return GroundLayout.Of(item.Mesh, item.SubMesh, (first.Width, first.Height), (control.Width, control.Height));
    }

    /// <summary>Changes with anything that the blend is made of. Never 0, which marks a picture that holds nothing.</summary>
    private static int StampOf(in DrawItem item, Quality quality)
    {
        var hash = new HashCode();
        hash.Add(item.Mesh.Id);
        hash.Add(item.Mesh.Version);
        hash.Add(item.SubMesh);
        hash.Add(quality.BlendsMipmaps);
        AddPicture(ref hash, ControlOf(item.Material));
        for (int i = 0; i < ShaderNames.Splats.Length; i++)
            AddPicture(ref hash, item.Material.GetTexture(ShaderNames.Splats[i]));
        int stamp = hash.ToHashCode();
        return stamp == 0 ? 1 : stamp;

        static void AddPicture(ref HashCode hash, Texture? picture)
        {
            hash.Add(picture?.Id);
            hash.Add(picture?.Version);
        }
    }

    private static Texture ControlOf(Material material) => material.GetTexture(ShaderNames.Control) ?? Texture.White;

    /// <summary>Up to the last picture that the material has; a missing one before it reads as white.</summary>
    private static int SplatCount(Material material)
    {
        int count = ShaderNames.Splats.Length;
        while (count > 1 && material.GetTexture(ShaderNames.Splats[count - 1]) is null)
            count--;
        return count;
    }
}
