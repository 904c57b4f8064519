/*
 * Moves an actor's walk animation by hand and checks which tones sound as the feet come down. The
 * constructor lays a floor with default.jpg where X is below 0 and stone.png elsewhere, then gives
 * the walker its legs and FootStepSounds. HeardOnReaching puts the legs at a share of the cycle
 * and reports the tones that follow, so its calls build on each other and their order matters.
 */
namespace Emberfall.Tests;

public sealed class FootStepTests : IDisposable
{
    // Each sound is a tone of so many hertz.
    const int Thud = 300;
    const int Grass = 500;
    const int Stone = 700;
    const int Planks = 900;

    /// <summary>
    /// Length of the walk animation in units of its position, so a share of 0.25 is position 10.
    /// </summary>
    const int Cycle = 40;

    readonly TestWorld test = new(package =>
        package
            .WithoutSounds()
            .DefineTone("defaultfootstep", Thud, 0.2f)
            .DefineTone("grass", Grass, 0.2f)
            .DefineTone("stone", Stone, 0.2f)
            .DefineTone("planks", Planks, 0.2f)
            .Define(
                "terrain",
                "[default.jpg]\nfootStepSound=grass\n[stone.png]\nfootStepSound=stone\n[planks.png]\nfootStepSound=planks"
            )
    );

    readonly Actor walker;
    readonly BotWalkAnimator legs;

    public FootStepTests()
    {
        FloorSceneNode floor = new SceneObject("floor").AddComponent<FloorSceneNode>();
        floor.Shape(32, point => (0, point.X < 0 ? "default.jpg" : "stone.png"));
        floor.calculateBlockedSquares();
        (test.World.floor, test.World.floorPhysics) = (floor, Scene.FindComponent<FloorPhysics>());

        // The test moves the legs itself.
        walker = test.World.create_actor();
        legs = walker.SceneObject.Add(new BotWalkAnimator { Enabled = false });
        (legs.race, legs.walkAnim, legs.walkAnimLength) = (new race { footStepVolume = 0.5f }, new animation(), Cycle);
        walker.SceneObject.AddComponent<FootStepSounds>();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Each_footfall_sounds_of_the_bridge_or_the_ground_under_it()
    {
        // A second actor serves as the bridge. Its picture is matched to a terrain by file name;
        // rope.png matches none, so the ground sounds instead.
        Actor bridge = test.World.create_actor();
        (float X, string? Bridge, int Sound)[] places =
        [
            (-10, null, Grass),
            (10, null, Stone),
            (10, "graphics/terrain/planks.png", Planks),
            (-10, "graphics/rope.png", Grass),
        ];
        foreach ((float x, string? picture, int sound) in places)
        {
            // The listener moves along with the walker, so distance does not change the level.
            Audio.getAudio().Transform.Position = walker.transform.Position = new Vector3(x, 0, 0);
            (walker.onBridgeID, bridge.graphics.texture) = (picture is null ? -1 : bridge.id, picture ?? "");

            // One foot lands between 0.2 and 0.25 of the cycle, the other between 0.7 and 0.8.
            // Each landing sounds the default thud together with the surface.
            Assert.Empty(HeardOnReaching(0.2f));
            Assert.Equal([Thud, sound], HeardOnReaching(0.25f));
            Assert.Empty(HeardOnReaching(0.7f));
            Assert.Equal([Thud, sound], HeardOnReaching(0.8f));
        }

        Assert.Empty(HeardOnReaching(0));
        // With standTimer set, even passing the first landing point makes no sound.
        legs.standTimer = 0.1f;
        Assert.Empty(HeardOnReaching(0.3f));
    }

    int[] HeardOnReaching(float shareOfCycle)
    {
        // Lets the 0.2-second tones of the previous step die away before the legs move.
        test.Host.RunFor(0.4);
        legs.walkAnim!.position = shareOfCycle * Cycle;
        SoundRecording heard = test.Host.CaptureSound(0.1);
        // The step volume of 0.5 puts a sounding tone above the 0.4 threshold. Results follow the
        // order of this array, so Thud comes first.
        return [.. new[] { Thud, Grass, Stone, Planks }.Where(hertz => heard.Heard(hertz) > 0.4f)];
    }
}
