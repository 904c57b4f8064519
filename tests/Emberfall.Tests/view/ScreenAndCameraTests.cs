/*
 * Checks how the view turns the display's size and density into interface sizes, and how it maps
 * between pixels and the world through the camera. The tests set the display or place the camera,
 * then compare the results with worked numbers or send a point there and back. Pixels are counted
 * from the top in some calls and from the bottom in others, so several checks turn y over.
 */
namespace Emberfall.Tests;

public class ScreenAndCameraTests : ViewStage
{
    [Fact]
    public void The_interface_is_scaled_by_the_physical_width_at_most_five_times_a_second()
    {
        fontID[] styles =
        [
            Plain,
            fontID.scaledLargeBooter,
            fontID.scaledNormalBooter,
            fontID.scaledSmallFont,
            fontID.scaledSmallBooter,
        ];

        Resize(1920, 1080, dpi: 440);
        Assert.Equal([74, 122, 106, 61, 87], styles.Select(style => View.Style(style).Size));
        Assert.Equal((216, -5), (View.buttonSizePixels, View.defaultZoomBasedOnDisplaySize));
        Assert.Equal(3.515625f, View.guiScalingFactor, 1e-4f);
        float phoneWidth = View.gui_text_width_pp("Emberfall", Plain);

        Resize(2048, 1536, dpi: 264);
        Assert.Equal([51, 84, 73, 42, 59], styles.Select(style => View.Style(style).Size));
        Assert.Equal(168.96f, View.buttonSizePixels, 0.01f);
        Assert.Equal(2.07394f, View.guiScalingFactor, 1e-4f);
        Assert.True(View.gui_text_width_pp("Emberfall", Plain) < phoneWidth);

        (Host.Display.Width, Host.Display.Dpi) = (1920, 0);
        // Sizes are measured again after 0.2 s at the soonest: at 0.15 s the old width of 2048
        // still holds, and at 0.25 s the new one is in use.
        Host.RunFor(0.15);
        Assert.Equal(2048, tools.lpx(1));
        Host.RunFor(0.1);
        // A density of 0 is taken as 96 dots an inch: 1920 / 96 * 2.54 = 50.8 cm.
        Assert.Equal(50.8f, View.physicalWidthCM, 0.01f);
        // 0.5004 * 1920 is 960.8, cut down to pixel 960, which is 0.5 of the width.
        Assert.Equal(0.5f, tools.ToPixelW(0.5004f));
    }

    [Fact]
    public void The_world_point_under_the_pointer_stays_under_it_at_any_tilt_and_with_a_cut_viewport()
    {
        AddSlab(GameLayers.Floor, top: 0);
        // The roof lies between the camera and the floor, yet the point found must be at height 0,
        // so the pointer has to pass through it.
        AddSlab(GameLayers.Roof, top: 2);

        foreach (float tilt in new[] { 0, 0.4f, 0.9f })
        foreach ((float strip, float offset) in new[] { (0f, 0f), (200f, 0f), (200f, 0.3f) })
        foreach (Vector2 pointer in new Vector2[] { new(500, 250), new(30, 40), new(950, 280) })
        {
            View.cameraViewPortY = strip;
            // The camera stays 20 from the origin at each tilt. With a strip of 200 and an offset
            // of 0.3 the origin lands at (500 * 0.7, 150 * 0.7) = (350, 105).
            View.setCameraPosition(
                20 * new Vector3(0, MathF.Cos(tilt), -MathF.Sin(tilt)),
                Vector3.Zero,
                tilt,
                offset,
                -offset
            );
            Host.MovePointer(pointer.X, pointer.Y);
            Host.RunFrame();

            Vector3 point = View.get_mouse_world();
            Assert.Equal(0, point.Y, 0.01f);
            AssertNear(pointer, View.world_to_logical_pp(point), 0.1f);
            Assert.Equal(
                0,
                Vector3.Distance(
                    point,
                    View.ScreenPointToWorldPlane(pointer.X, 500 - pointer.Y, Vector3.Zero, Vector3.UnitY)
                ),
                0.01f
            );

            // The target lies in the middle of what the strip leaves, less the offset's share of half the view.
            AssertNear(
                new(500 * (1 - offset), (500 - strip) / 2 * (1 - offset)),
                View.world_to_logical_pp(Vector3.Zero),
                0.1f
            );
        }

        static void AddSlab(int layer, float top) =>
            new SceneObject("slab") { Layer = layer }.Add(
                new BoxCollider { Centre = new(0, top - 0.5f, 0), Size = new(200, 1, 200) }
            );
    }

    [Fact]
    public void The_camera_fits_its_near_plane_to_the_distance_and_draws_nothing_behind_a_full_strip()
    {
        Camera camera = View.mainCamera;
        // The near plane is a tenth of the distance at 5 and 10, but 3 rather than 2 at 20.
        foreach ((float distance, float near) in new[] { (5, 0.5f), (10, 1), (20, 3) })
        {
            View.setCameraPosition(distance * Vector3.UnitY, Vector3.Zero, 0);
            Assert.Equal(near, camera.Near, 1e-4f);
        }

        // The loop left the camera 20 up, looking straight down, where half the view's height
        // covers 6.68. The view is twice as wide as high, so the same length sideways reaches 0.5
        // + 0.25 = 0.75.
        float topEdge = 20 * 0.33388f;
        AssertNear(new(0.75f, 0), View.world_to_logical(new Vector3(topEdge, 0, topEdge)), 1e-3f);
        // The same point gives 0 as a vector, counted from the top, and 1 as three numbers,
        // counted from the bottom.
        AssertNear(new(0.75f, 1), View.world_to_logical(topEdge, 0, topEdge), 1e-3f);
        Assert.Equal((true, false), (View.IsInView(Vector3.Zero, 0), View.IsInView(30 * Vector3.UnitY, 0)));
        // The plane lies above a camera that looks down, so the ray never meets it and the
        // camera's own position comes back.
        Assert.Equal(View.cameraPosition, View.ScreenPointToWorldPlane(500, 250, 30 * Vector3.UnitY, Vector3.UnitY));

        int everything = camera.CullingMask;
        // The strip of 100 comes last to show that the layers return after a full strip has
        // emptied the mask.
        foreach ((float strip, int layers) in new[] { (500, 0), (600, 0), (100, everything) })
        {
            View.cameraViewPortY = strip;
            View.setCameraPosition(20 * Vector3.UnitY, Vector3.Zero, 0);
            Assert.Equal(layers, camera.CullingMask);
        }
    }

    [Fact]
    public void Rescaling_and_placing_the_camera_make_no_world()
    {
        // Clears any world left from before, so that the flag checked at the end can only have
        // been set by the two calls below.
        SceneObjectExtensions.RunRoutineFully(World.uninit());

        Resize(800, 600);
        View.setCameraPosition(Vector3.UnitY, Vector3.Zero, 0);

        Assert.False(World.initialized);
    }
}
