namespace Emberfall.Tests;

/// <summary>What the player points at is where the camera's projection says it is, at any picture size.</summary>
public class PictureAndPointerTests
{
    /// <summary>Pixels: a marker's picture is whole pixels, so its middle can be half a pixel out.</summary>
    const float Agreement = 1.5f;

    [Fact]
    public void Markers_show_where_the_projection_puts_them_and_a_click_on_each_strikes_it()
    {
        using var display = new VirtualDisplay();
        using var scene = WindowedProgram.Scene(nameof(Markers), display);
        using var twin = new HeadlessHost();
        Markers.Build();
        scene.Focus();
        scene.WaitForLine("Ready");
        CheckEveryMarker(display, scene, "markers", clicksBefore: 0);

        display.Tap("m");
        scene.WaitForLine("Smaller picture");
        Screen.SetMode((int)Markers.SmallerPicture.X, (int)Markers.SmallerPicture.Y, fullScreen: true);
        Assert.Equal(Markers.SmallerPicture, Screen.Size);
        CheckEveryMarker(display, scene, "markers in a smaller picture", clicksBefore: Markers.Places.Length);

        Assert.Empty(scene.Errors);
    }

    static void CheckEveryMarker(VirtualDisplay display, WindowedProgram scene, string name, int clicksBefore)
    {
        Markers.Project(Camera.Main!);
        // The scene tells of a new size in the frame that first has it, while the picture before is still up: the
        // markers of a picture of the old size stand within a few pixels of the new places.
        Screenshot shot = display.WaitFor(
            shot =>
                ShowsAPictureOfItsSize(shot)
                && Markers.Places.All(place => MiddleOfMarker(shot, InWindow(place, PictureArea(shot))) is not null),
            $"every marker in a {Screen.Width}x{Screen.Height} picture"
        );
        Rect picture = PictureArea(shot);
        shot.Save(name);
        foreach ((Vector3 place, int i) in Markers.Places.Select((place, i) => (place, i)))
        {
            Vector2 expected = InWindow(place, picture);
            Vector2 shown = MiddleOfMarker(shot, expected)!.Value;
            Assert.True(
                Vector2.Distance(shown, expected) <= Agreement,
                $"{name}: marker {i} is shown at {shown}, projected at {expected}"
            );
            display.ClickWithoutAPointer(Vector2.Round(shown));
            Assert.Equal($"marker {i}", scene.WaitForLine("Struck ", skipping: clicksBefore + i));
        }
    }

    /// <summary>Where the window shows a world point: the picture is enlarged to fit and kept in the middle.</summary>
    static Vector2 InWindow(Vector3 place, Rect picture) =>
        picture.Position + Props.OnScreen(place) * (picture.Size / Screen.Size);

    static Rect PictureArea(Screenshot window)
    {
        Vector2 picture = Screen.Size;
        float scale = Math.Min(window.Width / picture.X, window.Height / picture.Y);
        Vector2 size = Vector2.Round(picture * scale);
        Vector2 corner = Vector2.Round((new Vector2(window.Width, window.Height) - size) / 2);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>
    /// Whether the picture of this size fills its area and only that: where it is enlarged to fit, the bands beside it
    /// are black, and the edge within it is the scene's ground.
    /// </summary>
    static bool ShowsAPictureOfItsSize(Screenshot shot)
    {
        Rect picture = PictureArea(shot);
        var top = new Vector2(0, picture.Y + 1);
        bool Ground(float x) => !shot.Shows(Colour.Black, top with { X = x });
        bool Band(float x) => x < 0 || x >= shot.Width || shot.Shows(Colour.Black, top with { X = x });
        return Ground(picture.X) && Ground(picture.MaxX - 1) && Band(picture.X - 1) && Band(picture.MaxX);
    }

    /// <summary>The middle of the marker's colour near a point, if it shows there.</summary>
    static Vector2? MiddleOfMarker(Screenshot shot, Vector2 near)
    {
        const int Search = 20;
        Vector2 sum = Vector2.Zero;
        int count = 0;
        for (int y = (int)near.Y - Search; y <= near.Y + Search; y++)
        for (int x = (int)near.X - Search; x <= near.X + Search; x++)
        {
            if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height)
                continue;
            if (shot[new Vector2(x, y)] is { R: > 0.8f, G: < 0.2f, B: > 0.8f })
            {
                sum += new Vector2(x + 0.5f, y + 0.5f);
                count++;
            }
        }
        return count > 20 ? sum / count : null;
    }
}
