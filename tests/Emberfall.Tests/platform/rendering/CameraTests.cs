/*
 * Checks how a camera maps points between world and screen, which objects it sees, and when those
 * objects are told so. A default camera looks straight down from 20 above the origin, and small
 * components record the visibility callbacks in lists that the tests compare. The callbacks come
 * while the host runs frames, so a change to the scene is heard of only after a frame. The host's
 * graphics records the passes and items drawn.
 */
namespace Emberfall.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the camera is added;
    /// keep this order.
    /// </summary>
    private readonly Camera camera = Props.AddCamera(eye: new Vector3(0, 20, 0));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Looking_straight_down_x_is_right_z_is_up_and_depth_runs_along_the_view()
    {
        // The origin lies on the view's axis, so it lands in the middle of the 1280 by 720 screen,
        // and z is its distance of 20 from the eye.
        Assert.True(Vector3.Distance(new(640, 360, 20), camera.WorldToScreen(Vector3.Zero)) < 0.01f);
        Vector3 corner = camera.WorldToScreen(new Vector3(5, 0, 5));
        Assert.True(corner is { X: > 800, Y: > 520 });
        Assert.Equal(20, corner.Z, tolerance: 0.001);

        // Clockwise on a screen whose y grows upwards.
        Mesh ground = Shapes.FlatQuad();
        Vector3[] seen = [.. ground.Triangles[..3].ToArray().Select(i => camera.WorldToScreen(ground.Vertices[i]))];
        Assert.True(Vector3.Cross(seen[1] - seen[0], seen[2] - seen[0]).Z < 0);
        Assert.Equal(Vector3.UnitY, ground.Normals[0]);
    }

    [Fact]
    public void Screen_points_and_rays_lead_back_to_the_world_under_any_viewport_and_projection()
    {
        var point = new Vector3(3, 1, -2);
        camera.Transform.Position = new Vector3(-4, 15, -9);
        camera.Transform.LookAt(Vector3.Zero);
        // The changes add up: each runs on top of those before it, so the later projections are
        // tested inside the reduced viewport too.
        Action[] changes =
        [
            () => { },
            () => camera.Viewport = new Rect(0.1f, 0.3f, 0.8f, 0.7f),
            () => camera.IsOrthographic = true,
            () => camera.CustomProjection = Projections.PerspectiveOffCentre(-0.2f, 0.9f, -0.5f, 0.1f, 1, 100),
        ];
        Assert.All(
            changes,
            change =>
            {
                change();
                Vector3 onScreen = camera.WorldToScreen(point);
                Assert.True(Vector3.Distance(point, camera.ScreenToWorld(onScreen)) < 0.001f);
                Ray ray = camera.ScreenRay(onScreen.AsVector2());
                // The cross product of a unit direction and the offset has the length of the
                // point's distance from the ray's line, which is why the direction is normalised
                // first.
                Assert.True(Vector3.Cross(ray.Direction.Normalised(), point - ray.Origin).Length() < 0.001f);
            }
        );
    }

    [Fact]
    public void An_object_hears_once_of_each_entry_into_and_exit_from_the_view()
    {
        MeshRenderer box = Props.Add(Shapes.Box(Vector3.One), new Material(Shader.Diffuse), Vector3.Zero);
        List<bool> heard = box.SceneObject.AddComponent<Watcher>().Heard;
        (string Why, Action Change, bool[] Expected)[] steps =
        [
            ("first seen", () => { }, [true]),
            ("only its edge in view", () => box.Transform.Position = new(13.2f, 0, 0), []),
            ("beside the view", () => box.Transform.Position = new(15, 0, 0), [false]),
            ("stretched into view", () => box.Transform.LocalScale = new(8, 1, 1), [true]),
            ("on a masked layer", () => camera.CullingMask = ~1, [false]),
            ("unmasked", () => camera.CullingMask = Camera.AllLayers, [true]),
            ("behind the eye", () => box.Transform.Position = new(0, 25, 0), [false]),
            ("beyond the far plane", () => box.Transform.Position = new(0, -300, 0), []),
            ("back", () => box.Transform.Position = Vector3.Zero, [true]),
            ("switched off", () => box.Enabled = false, [false]),
        ];
        // Each step starts from the state the last one left. At x = 13.2 the box begins at 12.7
        // and still counts as seen; at 15 it begins at 14.5 and is out; stretched to 8 wide it
        // begins at 11 and is in again. Moving from behind the eye to beyond the far plane stays
        // out of view, so nothing is heard.
        foreach ((string why, Action change, bool[] expected) in steps)
        {
            heard.Clear();
            change();
            // The second frame would catch a notice that is repeated although nothing has changed.
            host.RunFrames(2);
            Assert.True(expected.SequenceEqual(heard), why);
        }
    }

    [Fact]
    public void Under_a_screen_covered_for_a_frame_cameras_still_see_but_only_those_on_pictures_paint()
    {
        MeshRenderer box = Props.Add(Shapes.Box(Vector3.One), new Material(Shader.Diffuse), Vector3.Zero);
        List<bool> heard = box.SceneObject.AddComponent<Watcher>().Heard;
        // This camera stands 100 units to the side and cannot see the box, so the notice below
        // must come from the main camera, which paints nothing under the cover.
        Camera onPicture = Props.AddCamera(eye: new Vector3(100, 20, 0));
        onPicture.Target = new RenderTarget(64, 64);
        new SceneObject().Add(new ScreenCover());

        host.RunFrame();
        Assert.Equal([true], heard);
        Assert.Equal([onPicture], host.Graphics.Passes.Select(pass => pass.Camera));

        // The cover lasts one frame only.
        Scene.FindComponent<ScreenCover>()!.Enabled = false;
        host.RunFrame();
        // Both cameras paint again, the main one to the screen and the other to its picture.
        Assert.Equal(2, host.Graphics.Passes.Count);
    }

    private sealed class ScreenCover : Component
    {
        protected override void OnUpdate() => Screen.CoveredThisFrame = true;
    }

    [Fact]
    public void A_camera_prepares_its_view_while_switched_off_painting_nothing_and_telling_nothing_that_it_is_seen()
    {
        MeshRenderer box = Props.Add(Shapes.Box(Vector3.One), new Material(Shader.Diffuse), Vector3.Zero);
        // The second box is out of view at x = 40, so the prepared items must not contain it.
        Props.Add(Shapes.Box(Vector3.One), new Material(Shader.Diffuse), new Vector3(40, 0, 0));
        List<bool> heard = box.SceneObject.AddComponent<Watcher>().Heard;
        camera.Enabled = false;
        // The graphics answers that it is not ready twice, so only the third call to Prepare
        // returns true.
        host.Graphics.PreparesBeforeReady = 2;

        bool[] answers = [camera.Prepare(), camera.Prepare(), camera.Prepare()];
        // A frame has to run before the last checks, as passes and notices would only come from
        // one.
        host.RunFrame();

        Assert.Equal([false, false, true], answers);
        Assert.Equal([box], host.Graphics.LastPrepared!.Value.Items.Select(item => item.Renderer));
        Assert.Equal(camera, host.Graphics.LastPrepared.Value.Pass.Camera);
        Assert.Empty(host.Graphics.Passes);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_component_made_after_the_first_runs_runs_first_before_it_hears_that_it_is_seen()
    {
        List<string> heard = [];
        // The box is made in a late update, when the frame's first runs are over but visibility is
        // still to be told. Its own first run must be fitted in before that, all within the single
        // frame below.
        new SceneObject().Add(
            new LateAddition(() =>
                Props
                    .Add(Shapes.Box(Vector3.One), new Material(Shader.Diffuse), Vector3.Zero)
                    .SceneObject.Add(new FirstWatcher(heard))
            )
        );

        host.RunFrame();

        Assert.Equal(["first", "seen"], heard);
    }

    [Fact]
    public void Bounds_follow_a_parent_before_anything_is_drawn()
    {
        MeshRenderer plank = Props.Add(Shapes.Box(new Vector3(4, 1, 1)), new Material(Shader.Diffuse), Vector3.Zero);
        Transform parent = new SceneObject().Transform;
        plank.Transform.SetParent(parent, keepWorldPose: true);
        Assert.Equal(0.5f, plank.Bounds.Max.Y);

        parent.EulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(3, 1, 1);
        // The parent stretches the plank's half length of 2 to 6 and turns it from x onto y. No
        // frame has run, so the bounds must follow the parent's changes when they are read.
        Assert.Equal(6, plank.Bounds.Max.Y, tolerance: 0.001);
    }

    /// <summary>Makes something in its first late update, after the frame's first runs.</summary>
    private sealed class LateAddition(Action make) : Component
    {
        private bool made;

        protected override void OnLateUpdate()
        {
            // Late updates come every frame, so the flag keeps the action to a single run.
            if (!made)
                make();
            made = true;
        }
    }

    /// <summary>
    /// Writes both callbacks into the one list it is given, so that their order can be compared.
    /// </summary>
    private sealed class FirstWatcher(List<string> heard) : Component
    {
        protected override void OnFirstRun() => heard.Add("first");

        protected override void OnBecameVisible() => heard.Add("seen");
    }

    /// <summary>
    /// Notes true for each entry into the view and false for each exit; tests clear the list
    /// between steps.
    /// </summary>
    private sealed class Watcher : Component
    {
        public List<bool> Heard { get; } = [];

        protected override void OnBecameVisible() => Heard.Add(true);

        protected override void OnBecameInvisible() => Heard.Add(false);
    }
}
