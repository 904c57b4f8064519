/*
 * Checks the order in which things are drawn, the batching of flat pictures, and how textures are
 * read from files and give up their pixels. Drawing tests run a frame or flush the canvas and then
 * read what the headless graphics recorded. Texture tests write small generated pictures to
 * temporary files, release the pixels and look at them again, which makes a packaged texture load
 * from its file once more.
 */
namespace Emberfall.Tests;

public sealed class DrawingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Queues_come_in_order_solid_things_front_to_back_before_the_ground_and_transparent_things_back_to_front_with_steady_ties()
    {
        Assert.Equal((2000, 3000), (Shader.Diffuse.Queue, Shader.Transparent.Queue));
        Props.AddCamera(eye: new Vector3(0, 20, 0));
        // The camera looks down from y = 20, so a greater height is nearer. This one is the
        // farthest of all the transparent things but its queue of 3001 puts it last; the lowered
        // one is the nearest of them, yet 2999 puts it first.
        Renderer raised = Add(Shader.Transparent, height: -9, queueOffset: 1);
        Renderer near = Add(Shader.Transparent, height: 5);
        Renderer[] tied = [.. Enumerable.Range(0, 40).Select(_ => Add(Shader.Transparent, height: 0))];
        Renderer far = Add(Shader.TransparentDepthWrite, height: -5);
        Renderer lowered = Add(Shader.Transparent, height: 9, queueOffset: -1);
        Renderer solid = Add(Shader.Diffuse, height: 10);
        // The ground is nearer than both solid things and still has to follow them, which shows
        // that its queue decides and not its depth.
        Renderer ground = Add(Shader.Terrain, height: 15);
        Renderer farSolid = Add(Shader.Diffuse, height: -10);

        for (int frame = 0; frame < 3; frame++)
        {
            // Switching a tied thing off and on must not move it among its equals: ties keep the
            // order in which they were made, frame after frame.
            tied[frame].Enabled = false;
            tied[frame].Enabled = true;
            host.RunFrame();
            Assert.Equal(
                [solid, farSolid, ground, lowered, far, .. tied, near, raised],
                host.Graphics.Items.Select(item => item.Renderer)
            );
        }

        static Renderer Add(Shader shader, float height, int queueOffset = 0) =>
            Props.Add(
                Shapes.FlatQuad(),
                new Material(shader) { RenderQueue = shader.Queue + queueOffset },
                Vector3.UnitY * height
            );
    }

    [Fact]
    public void Flat_drawing_is_batched_without_changing_its_order()
    {
        Texture first = Texture.Solid(Colour.Red),
            second = Texture.Solid(Colour.Blue);
        foreach (Texture picture in (Texture[])[first, first, second, first])
            Canvas.DrawPicture(new Rect(0, 0, 10, 10), picture);
        Canvas.Flush();

        // A picture takes two triangles, or 6 vertices, so the first two share a batch of 12. The
        // last one uses the first texture again but may not join that batch, since it would then
        // be painted before the second texture.
        Assert.Equal(
            [(first, 12), (second, 6), (first, 6)],
            host.Graphics.Batches.Select(batch => (batch.State.Texture, batch.VertexCount))
        );
        // The canvas corner at zero shows v = 1, the picture's last row, which is the top row of
        // its file.
        Assert.Equal(new Vector2(0, 1), host.Graphics.Vertices.First(corner => corner.Position == Vector2.Zero).Uv);
    }

    [Fact]
    public void A_pictures_first_row_is_its_files_last_and_its_alpha_is_the_files_format()
    {
        foreach (bool withAlpha in (bool[])[false, true])
        {
            byte[] file = Texture.Generate(1, 2, uv => uv.Y > 0.5f ? Colour.Red : Colour.Blue, withAlpha).EncodePng();
            // An independent decoder reads the file, because a flip made in both EncodePng and
            // Decode would cancel out and go unnoticed.
            Assert.Equal([255, 0, 0], StbImageSharp.ImageResult.FromMemory(file).Data[..3]);

            Texture picture = Texture.Decode(file);
            Assert.Equal(Colour.Blue, picture.GetPixel(0, 0));
            Assert.Equal(withAlpha, picture.HasAlpha);
        }
    }

    [Fact]
    public void A_packaged_picture_given_up_by_the_host_reads_back_from_its_file_and_an_edited_one_is_kept()
    {
        using var file = new TemporaryFile(Gradient(2, 2));
        Texture packaged = Texture.DecodePackaged(file.Path, "gradient");
        byte[] decoded = packaged.Pixels.ToArray();

        packaged.ReleasePixels();
        Assert.Equal(decoded, packaged.Pixels.ToArray());

        packaged.SetPixel(1, 1, Colour.Red);
        // Once the changed rows are taken, no change is left waiting, so the release below tests
        // whether the edit itself keeps the pixels from being replaced by the file's.
        packaged.TakeChangedRows();
        packaged.ReleasePixels();
        Assert.Equal(Colour.Red, packaged.GetPixel(1, 1));

        // A texture made in memory has no file to read back from, so releasing it must keep its
        // pixels.
        var made = new Texture(2, 2);
        made.Fill(Colour.Green);
        made.TakeChangedRows();
        made.ReleasePixels();
        Assert.Equal(Colour.Green, made.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("gone")]
    [InlineData("of another size")]
    [InlineData("damaged")]
    public void A_packaged_picture_whose_file_cannot_be_read_again_stays_blank_at_its_size_and_says_so(string file)
    {
        using var packagedFile = new TemporaryFile(Gradient(2, 2));
        Texture packaged = Texture.DecodePackaged(packagedFile.Path, "gradient");
        // The file is spoilt only after decoding and release, so the failure comes at the next
        // look at the pixels.
        packaged.ReleasePixels();
        if (file == "gone")
            File.Delete(packagedFile.Path);
        else
            File.WriteAllBytes(packagedFile.Path, file == "damaged" ? [1, 2, 3] : Gradient(4, 2));
        var errors = new List<string>();
        LogListener listen = (message, _, severity) =>
        {
            if (severity == LogSeverity.Error)
                errors.Add(message);
        };
        Log.Written += listen;
        try
        {
            Assert.Equal(new Texture(2, 2, hasAlpha: false).Pixels.ToArray(), packaged.Pixels.ToArray());
        }
        finally
        {
            // The log is shared by everything in the process, so the listener has to come off even
            // when the assertion fails.
            Log.Written -= listen;
        }
        Assert.Contains(errors, error => error.StartsWith("The picture gradient "));

        // Blank from then on, without reading the file for every look.
        errors.Clear();
        packaged.ReleasePixels();
        Assert.Equal(Colour.Black, packaged.GetPixel(1, 1));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Colour varies with both coordinates, so swapped or flipped pixels would differ from the
    /// decoded ones.
    /// </summary>
    private static byte[] Gradient(int width, int height) =>
        Texture.Generate(width, height, uv => new Colour(uv.X, uv.Y, 0.5f, 1), hasAlpha: false).EncodePng();

    /// <summary>
    /// Holds a picture file for the length of a test. File.Delete accepts a file that is already
    /// gone, so a test may delete it first.
    /// </summary>
    private sealed class TemporaryFile(byte[] bytes) : IDisposable
    {
        public string Path { get; } = WriteTemporary(bytes);

        public void Dispose() => File.Delete(Path);

        private static string WriteTemporary(byte[] bytes)
        {
            // The full name is needed because the property Path hides the class of that name here.
            string path = System.IO.Path.GetTempFileName();
            File.WriteAllBytes(path, bytes);
            return path;
        }
    }
}
