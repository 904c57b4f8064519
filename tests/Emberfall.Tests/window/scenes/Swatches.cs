/*
 * Lays out a grid of squares, each drawn in one way and paired with the colour expected at its
 * middle. Build sets up a camera looking straight down and global fog, places the squares that are
 * meshes, then adds this component, whose OnGui paints the canvas squares again on every call. A
 * square's index in All fixes its place through CentreOf, for both kinds alike. On one chosen
 * frame the component logs "Drawn" and, if a file is named in the environment, writes the screen's
 * picture there at the end of that frame.
 */
using System.Collections;
using System.Globalization;

namespace Emberfall.Tests;

/// <summary>One square for each way of drawing, on grey, each with the colour that its middle must come out as.</summary>
public sealed class Swatches : Component
{
    /// <summary>
    /// Squares of 120 at steps of 150 leave gaps of 30 between neighbours.
    /// </summary>
    private const int Columns = 8;
    private const float Pitch = 150;
    private const float Side = 120;

    /// <summary>The ground is blended ahead a piece a frame: by then every terrain square shows its own blend.</summary>
    private const int DrawnFrame = 12;

    /// <summary>Names a file to keep the screen's own picture in once it is drawn, as width, height and pixels.</summary>
    public const string CaptureVariable = "EMBERFALL_SWATCHES_CAPTURE";

    /// <summary>
    /// When set, frames sleep as an idle game's do, so the screen's picture may be shown again, except for that many
    /// frames back to back once the squares are drawn. The picture is captured once it has been drawn idle again.
    /// </summary>
    public const string IdleVariable = "EMBERFALL_SWATCHES_IDLE";

    private const double IdleSleep = 0.05;

    /// <summary>
    /// The picture on each mesh square unless its change replaces it. Its uneven channels tell the
    /// blends apart: added to grey it gives (1, 0.9, 0.5), with red held at 1; taken from grey it
    /// gives (0, 0.1, 0.5), with red held at 0.
    /// </summary>
    private static readonly Colour Orange = new(0.8f, 0.4f, 0);
    /// <summary>
    /// Half of Orange and half of the grey behind it: 0.8 and 0.5 give 0.65, 0.4 and 0.5 give 0.45,
    /// 0 and 0.5 give 0.25.
    /// </summary>
    private static readonly Colour HalfOrangeOnGrey = new(0.65f, 0.45f, 0.25f);

    // csharpier-ignore
    public static readonly Swatch[] All =
    [
        Solid("opaque", Orange, Shader.Diffuse),
        Solid("faded by a property block", HalfOrangeOnGrey, Shader.TransparentDepthWrite, square =>
            (square.Properties = new PropertyBlock()).SetFloat(ShaderNames.Alpha, 0.5f)),
        Solid("opaque with blend factors", HalfOrangeOnGrey, Shader.Diffuse, square =>
        {
            // The diffuse shader is otherwise expected to come out opaque; the blend factor is
            // what lets the alpha of 0.5 show the grey behind.
            square.Material!.SetInt(ShaderNames.DestinationBlend, BlendFactor.OneMinusSourceAlpha);
            square.Material.SetFloat(ShaderNames.Alpha, 0.5f);
        }),
        Solid("emitting", new(0.8f, 0.8f, 0), Shader.Diffuse, square =>
        {
            // The expected green is 0.8, twice the picture's 0.4, so the emission is tinted by the
            // picture; green added whole would have reached 1.
            square.Material!.EnableKeyword(ShaderNames.EmissionKeyword);
            square.Material.SetColour(ShaderNames.Emission, Colour.Green);
        }),
        Solid("grey", new(0.476f, 0.476f, 0.476f), Shader.Grey),
        Solid("gold", new(0.97f, 0.73f, 0.19f), Shader.Gold),
        Solid("additive", new(1, 0.9f, 0.5f), Shader.Additive),
        Solid("subtractive", new(0, 0.1f, 0.5f), Shader.ParticleNegative),
        Solid("seen from behind", Colour.Grey, Shader.Diffuse, square => square.Transform.EulerAngles = new(180, 0, 0)),
        Solid("mirrored", Orange, Shader.Diffuse, square => square.Transform.LocalScale = new(-1, 1, 1)),
        Solid("billboard turned away", Orange, Shader.Billboard, square => square.Transform.EulerAngles = new(90, 0, 0)),
        Solid("in the fog", new(0.4f, 0.2f, 0.5f), Shader.Diffuse, square => square.Transform.Position -= Vector3.UnitY * 50),
        Solid("behind a clear sprite that writes depth", Orange, Shader.Transparent, square => Props.Add(
            square.Mesh!,
            new Material(Shader.TransparentDepthWrite, Texture.Solid(Colour.Clear)) { RenderQueue = Shader.OpaqueQueue },
            square.Transform.Position + Vector3.UnitY)),
        Solid("the fourth terrain picture", Colour.Blue, Shader.Terrain, square =>
        {
            // Each channel of the control picture weighs the terrain picture of the same index, so
            // alpha alone selects Splats[3].
            square.Material!.SetTexture(ShaderNames.Control, ControlOf(0, 0, 0, 1));
            square.Material.SetTexture(ShaderNames.Splats[3], Texture.Solid(Colour.Blue));
        }),
        Solid("the second terrain picture", Colour.Green, Shader.Terrain, square =>
        {
            square.Material!.SetTexture(ShaderNames.Control, ControlOf(0, 1, 0, 0));
            square.Material.SetTexture(ShaderNames.Splats[1], Texture.Solid(Colour.Green));
        }),
        Solid("two terrain pictures half and half", new(0.5f, 0, 0.5f), Shader.Terrain, square =>
            BlendRedAndBlue(square.Material!)),
        Solid("the left of a control picture", Colour.Red, Shader.Terrain, square =>
        {
            BlendRedAndBlue(square.Material!);
            // Halving U moves the square's middle from 0.5, where red and blue weigh the same, to
            // 0.25, the centre of the control picture's red pixel.
            square.Mesh!.Uv = [.. square.Mesh.Uv.ToArray().Select(uv => uv * new Vector2(0.5f, 1))];
        }),
        Solid("the left of a tiled terrain picture", Colour.Red, Shader.Terrain, square =>
        {
            square.Material!.SetTexture(ShaderNames.Control, ControlOf(1, 0, 0, 0));
            square.Material.SetTexture(ShaderNames.Splats[0], Texture.Generate(2, 1, uv => uv.X < 0.5f ? Colour.Red : Colour.Blue));
            // The second set of coordinates places the terrain pictures, apart from the control
            // picture's own. Halved, it puts the middle at 0.25, in the red half.
            square.Mesh!.SetUv(2, [.. square.Mesh.Uv.ToArray().Select(uv => uv * new Vector2(0.5f, 1))]);
        }),
        Solid("the left of a tiled terrain picture, one of two under a control picture that weighs four", Colour.Red, Shader.Terrain, square =>
        {
            // Channels 0, 2 and 3 have weight, but only pictures 0 and 1 are set. Pure red shows
            // that the weighted channels without a picture add no colour, and that the blue one,
            // with weight 0, stays out.
            square.Material!.SetTexture(ShaderNames.Control, ControlOf(1, 0, 1, 1));
            square.Material.SetTexture(ShaderNames.Splats[0], Texture.Generate(2, 1, uv => uv.X < 0.5f ? Colour.Red : Colour.Blue));
            square.Material.SetTexture(ShaderNames.Splats[1], Texture.Solid(Colour.Blue));
            square.Mesh!.SetUv(2, [.. square.Mesh.Uv.ToArray().Select(uv => uv * new Vector2(0.5f, 1))]);
        }),
        Solid("beyond 16-bit indices", Orange, Shader.Diffuse, square => square.Mesh = new Mesh
        {
            Vertices = [.. new Vector3[70_000], .. square.Mesh!.Vertices],
            Triangles = [.. square.Mesh.Triangles.ToArray().Select(index => index + 70_000)],
        }),
        Flat("no fringe of clear pixels", new(0.75f, 0.75f, 0.75f), area => Canvas.DrawPicture(
            area, Texture.Generate(2, 1, uv => uv.X < 0.5f ? Colour.White : new Colour(1, 0, 1, 0)))),
        Flat("mipmapped", new(0.5f, 0, 0), area => Canvas.DrawPicture(
            new Rect(area.Centre.X - 4, area.Centre.Y - 4, 8, 8), Texture.Generate(56, 56, uv => (int)(uv.X * 56) % 2 == 0 ? Colour.Red : Colour.Black))),
        Flat("clipped", Colour.Green, area =>
        {
            // The middle lies 60 below the top edge. Green, clipped to 70, covers it; blue,
            // clipped to 50, stops short. Red there would mean that the clip cut too much, blue
            // that it cut too little.
            Canvas.FillRect(area, Colour.Red);
            using (Canvas.ClipTo(area with { Height = 70 }))
                Canvas.FillRect(area, Colour.Green);
            using (Canvas.ClipTo(area with { Height = 50 }))
                Canvas.FillRect(area, Colour.Blue);
        }),
        Flat("edited after its first draw", Colour.Green, area =>
        {
            var picture = new Texture(1, 3);
            Canvas.DrawPicture(area, picture);
            // Makes the first drawing happen before the pixels change, so the second has to pick
            // up an edit to a picture already in use.
            Canvas.Flush();
            ((byte[])[0, 255, 0, 255]).CopyTo(picture.EditPixels(firstRow: 1, rows: 1)[4..]);
            Canvas.DrawPicture(area, picture);
        }),
        Flat("fog of war", new(0.25f, 0.25f, 0.25f), area =>
            Canvas.DrawPicture(area, Texture.Solid(Colour.Grey), material: new Material(Shader.FogOfWar) { Colour = Colour.Black })),
        Flat("the top of a target", HalfOrangeOnGrey, area => Canvas.DrawPicture(area, TargetWithOrangeTop(), TopHalf)),
        Flat("the top of a target, read back", HalfOrangeOnGrey, area => Canvas.DrawPicture(area, TargetWithOrangeTop().Read(), TopHalf)),
        Flat("a blurred edge", new(0.4f, 0.4f, 0.4f), area => Canvas.DrawPicture(area, BlurredEdge(), new Rect(239.5f / 480, 0, 0, 1))),
        Flat("the first square, captured", Orange, area =>
            Canvas.FillRect(area, Screen.Capture().GetPixel((int)CentreOf(0).X, Screen.Height - (int)CentreOf(0).Y))),
    ];

    /// <summary>
    /// Picture coordinates grow upwards, so the upper half starts at 0.5.
    /// </summary>
    private static Rect TopHalf => new(0, 0.5f, 1, 0.5f);

    /// <summary>
    /// The integer division gives the row. Index 0 is centred at (112.5, 112.5) and index 9, second
    /// in the second row, at (262.5, 262.5), in pixels from the top left.
    /// </summary>
    public static Vector2 CentreOf(int index) => new Vector2(index % Columns + 0.75f, index / Columns + 0.75f) * Pitch;

    public static void Build()
    {
        // One world unit is one pixel, and fog begins just under the squares.
        Camera camera = Props.AddCamera(eye: Vector3.UnitY * 100);
        (camera.IsOrthographic, camera.OrthographicSize, camera.Background) = (true, Screen.Height / 2f, Colour.Grey);
        // The camera is 100 above the squares, just where fog starts, so they stay clear. The one
        // lowered by 50 is 150 away, halfway to the end at 200, and comes out half orange and half
        // blue.
        Shader.Globals.EnableKeyword(ShaderNames.FogKeyword);
        Shader.Globals.SetColour(ShaderNames.FogColour, Colour.Blue);
        Shader.Globals.SetFloat(ShaderNames.FogStart, 100);
        Shader.Globals.SetFloat(ShaderNames.FogEnd, 200);
        for (int i = 0; i < All.Length; i++)
        {
            // Moves the origin from the screen's top left to its middle, where the camera looks. Z
            // is negated because pixels count downwards while the camera's up is positive Z.
            Vector2 offset = CentreOf(i) - Screen.Size / 2;
            All[i].Build?.Invoke(new Vector3(offset.X, 0, -offset.Y));
        }
        camera.SceneObject.AddComponent<Swatches>();
    }

    /// <summary>
    /// Null when the variable is not set, which turns the idling off; text that is not a whole
    /// number throws.
    /// </summary>
    private static int? FramesBackToBack =>
        Environment.GetEnvironmentVariable(IdleVariable) is { } frames
            ? int.Parse(frames, CultureInfo.InvariantCulture)
            : null;

    /// <summary>
    /// With 10 frames back to back, frames 12 to 21 run without sleep and the picture is taken on
    /// frame 34, after idling has resumed for 12 frames.
    /// </summary>
    private static int CapturedFrame => FramesBackToBack is { } frames ? 2 * DrawnFrame + frames : DrawnFrame;

    protected override void OnUpdate()
    {
        if (FramesBackToBack is not { } frames)
            return;
        bool backToBack = Time.FrameCount >= DrawnFrame && Time.FrameCount < DrawnFrame + frames;
        if (!backToBack)
            Time.Sleep(IdleSleep);
    }

    protected override void OnGui()
    {
        // Mesh squares have no Paint and are skipped, but still take up their index, so the canvas
        // squares fall into the places left for them.
        for (int i = 0; i < All.Length; i++)
            All[i].Paint?.Invoke(new Rect(CentreOf(i).X - Side / 2, CentreOf(i).Y - Side / 2, Side, Side));
        if (Time.FrameCount != CapturedFrame)
            return;
        Log.Info("Drawn");
        if (Environment.GetEnvironmentVariable(CaptureVariable) is { } path)
            StartRoutine(CaptureOnceDrawn(path));
    }

    /// <summary>As the game's own screenshots are taken: once the frame is whole, before it is shown.</summary>
    private static IEnumerator CaptureOnceDrawn(string path)
    {
        yield return Wait.EndOfFrame;
        Texture picture = Screen.Capture();
        // The block closes the file before "Captured" is logged, so whoever waits for that line
        // finds the file complete.
        using (var file = new BinaryWriter(File.Create(path)))
        {
            file.Write(picture.Width);
            file.Write(picture.Height);
            // No length goes before the pixels: a reader has to work it out from the width and
            // height.
            file.Write(picture.Pixels);
        }
        Log.Info("Captured");
    }

    private static Swatch Solid(string name, Colour expected, Shader shader, Action<MeshRenderer>? change = null) =>
        new(
            name,
            expected,
            Build: place =>
            {
                MeshRenderer square = Props.Add(
                    Shapes.FlatQuad(Side, Side),
                    new Material(shader, Texture.Solid(Orange)),
                    place
                );
                // Runs last, on a square already placed and textured, so a change may replace its
                // mesh, material or position.
                change?.Invoke(square);
            }
        );

    /// <summary>
    /// The paint action runs on every OnGui call, so pictures and targets made inside it are made
    /// anew each time.
    /// </summary>
    private static Swatch Flat(string name, Colour expected, Action<Rect> paint) => new(name, expected, Paint: paint);

    /// <summary>Red on the control picture's left, and blue on its right, equally weighed where they meet.</summary>
    private static void BlendRedAndBlue(Material material)
    {
        material.SetTexture(
            ShaderNames.Control,
            Texture.Generate(2, 1, uv => uv.X < 0.5f ? new Colour(1, 0, 0, 0) : new Colour(0, 1, 0, 0))
        );
        material.SetTexture(ShaderNames.Splats[0], Texture.Solid(Colour.Red));
        material.SetTexture(ShaderNames.Splats[1], Texture.Solid(Colour.Blue));
    }

    /// <summary>
    /// All four pixels are the same, so the weights hold wherever the square samples them.
    /// </summary>
    private static Texture ControlOf(float r, float g, float b, float a) =>
        Texture.Generate(2, 2, _ => new Colour(r, g, b, a));

    private static RenderTarget TargetWithOrangeTop()
    {
        var target = new RenderTarget(16, 16);
        // Fills rows 0 to 7 of 16, counted from the top; the lower half stays unpainted and would
        // show if the target were drawn upside down.
        using (Canvas.Into(target))
            Canvas.FillRect(new Rect(0, 0, 16, 8), Orange.WithAlpha(0.5f));
        return target;
    }

    private static RenderTarget BlurredEdge()
    {
        var sharp = new RenderTarget(480, 480);
        var blurred = new RenderTarget(480, 480);
        using (Canvas.Into(sharp))
            Canvas.FillRect(new Rect(240, 0, 240, 480), Colour.White);
        Canvas.Blit(sharp, blurred, new Material(Shader.Blur));
        // The sharp target is used again for the result, so its unblurred white half is wiped
        // before the blurred picture is copied back. The square then samples column 239, whose
        // centre is 239.5, just left of the old edge.
        using (Canvas.Into(sharp))
            Canvas.Clear(Colour.Black);
        Canvas.Blit(blurred, sharp);
        return sharp;
    }

    /// <summary>
    /// Solid fills in Build and Flat fills in Paint; the other stays null. The entry at index 0
    /// must keep a plain Orange middle, because the last entry reads its pixel back from the
    /// screen.
    /// </summary>
    public sealed record Swatch(
        string Name,
        Colour Expected,
        Action<Vector3>? Build = null,
        Action<Rect>? Paint = null
    );
}
