/*
 * Takes recipes through the builder and looks at what comes out at the far end: the volume of a
 * mesh, the rings of a frame, the place of a posed body part. These tests start a TestWorld with
 * the recipe texts and then ask the game's own loaders. Those are reached without the game
 * variable, yet the world has to be started first and stay alive until the last assertion. The
 * final test stops at the builder and reads its errors.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public sealed class ObjectRecipeTests
{
    /// <summary>
    /// The volumes follow from the sizes. The box from 0,0,0 to 3,0,4 is 5 long and 1 by 1 across,
    /// so it holds 5; the capsule is a cylinder 1 high between two half spheres of radius 1, π +
    /// 4π/3 = 7.33; the box mirrored in x and z becomes four.
    /// </summary>
    [Fact]
    public void Every_shape_reaches_the_game_closed_facing_outwards_and_of_its_size()
    {
        (string Shape, float Volume)[] cases =
        [
            ("box size=1,2,3", 6),
            ("box size=2 round=0.1", 7.9f),
            ("box from=0,0,0 to=3,0,4 size=1", 5),
            ("sphere size=2", 4.19f),
            ("dome size=2,1", 2.09f),
            ("cylinder size=2,1", 3.14f),
            ("cone size=2,3", 3.14f),
            ("capsule size=2,3", 7.33f),
            ("roof size=4,1,2", 4),
            ("torus size=5 thickness=1", 8.2f),
            ("lathe : 1,1 1,0", 3.14f),
            ("slab height=2 : 0,0 0,2 1,2 1,1 2,1 2,0", 6),
            ("extrude depth=2 : 0,0 2,0 0,1", 2),
            ("tube size=2 : 0,0,0 0,0,1 0,0,2", 6.28f),
            ("mirror x z\n    box at=2,0,2", 4),
        ];
        // The models are named by their index, by which the loop below finds them again. With 32
        // sides a circle loses about 0.6 % of its area, well within the tolerance of 3 %.
        string recipes = string.Concat(cases.Select((entry, i) => $"model m{i} sides=32\n  {entry.Shape}\n"));
        using TestWorld game = RecipeStage.Start(
            ("models/all.model", recipes + "model placed\n  box on=1,2,3 colour=#ff0000")
        );

        foreach ((int i, (string shape, float expected)) in cases.Index())
        {
            Mesh mesh = infoHandler.getPreloadedModel($"models/m{i}", whine: true)!;
            // Adds up the signed volumes of the tetrahedra between the origin and each triangle.
            // For a closed mesh the sum is the same wherever the origin lies. The shift by one
            // matters for an open one: a missing face in a plane through the origin would have
            // added nothing, and so would go unnoticed.
            float volume = mesh
                .Triangles.ToArray()
                .Select(index => mesh.Vertices[index] + Vector3.One)
                .Chunk(3)
                .Sum(corner => Vector3.Dot(corner[0], Vector3.Cross(corner[1], corner[2])) / 6);
            // Faces turned inwards make the volume negative, so the ratio is near -1 and fails as
            // well.
            Assert.True(MathF.Abs(volume / expected - 1) < 0.03f, $"{shape} holds {volume}.");
        }
        Mesh placed = infoHandler.getPreloadedModel("models/placed", whine: true)!;
        // The point given by on= is where the box stands, so its centre is half its height of 1
        // above y = 2.
        AssertNear(new Vector3(1, 2.5f, 3), placed.Bounds.Centre);
        Assert.All(placed.Colours.ToArray(), colour => Assert.True(colour is { R: > 0.5f, G: 0, B: 0 }));
    }

    [Fact]
    public void A_frame_reaches_the_game_flat_with_a_ring_for_each_band_in_its_colour_and_alpha()
    {
        using TestWorld game = RecipeStage.Start(
            ("models/edges.model", "model edges frame\n  band -0.1 #ff0000 alpha=0\n  band 0.1 #0000ff alpha=0.5")
        );

        Mesh frame = Assets.Load<Mesh>("mainmod/models/edges")!;
        Vector3[] corners = frame.Vertices.ToArray();
        Colour[] colours = frame.Colours.ToArray();
        // Two bands with four corners each.
        Assert.Equal(8, corners.Length);
        Assert.All(corners, corner => Assert.Equal(0, corner.Z));
        foreach ((Vector3 corner, Colour colour) in corners.Zip(colours))
        {
            // Each band is a square ring at its distance from the rim of the unit square about the origin.
            float half = colour.R > 0.5f ? 0.4f : 0.6f;
            // The third component is the same on both sides, so that only x and y are compared.
            AssertNear(new Vector3(half), new Vector3(MathF.Abs(corner.X), MathF.Abs(corner.Y), half), 0.001f);
            Assert.Equal(colour.R > 0.5f ? 0 : 0.5f, colour.A, 0.01f);
        }
        // Two rings, joined all the way round, cover the band between them: 0.6² - 0.4² times four.
        float area = frame
            .Triangles.ToArray()
            .Chunk(3)
            .Sum(t => Vector3.Cross(corners[t[1]] - corners[t[0]], corners[t[2]] - corners[t[0]]).Length() / 2);
        Assert.Equal(0.8f, area, 0.001f);
    }

    /// <summary>
    /// The reach is worked out before it is put in: (1+3)/2 sets the tip at 2, where 1+3/2 would
    /// give 2.5. The rig has no cape, and the question mark lets the animation name it without an
    /// error.
    /// </summary>
    [Fact]
    public void A_shared_rig_is_posed_in_the_directions_that_its_recipe_gives()
    {
        using TestWorld game = RecipeStage.Start(
            (
                "objects/crane.object",
                """
                define rig reach=1
                  part mast at=0,1,0
                    part tip at=0,0,$reach/2 tag=3
                      box
                  animation 2 swing length=20
                    mast yaw 10:90
                    mast y 5:2
                    cape? pitch 5:10
                object crane
                  use rig reach=1+3
                """
            )
        );
        Actor crane = game.World.createActorsFromFile("objects/crane.ob2", 0, 0).Single();
        Vector3 TipAt(float position)
        {
            // Starts the animation afresh at each position, so that no reading depends on the one
            // before.
            crane.startAnimation(2, 0, position, false, false, false, -1, false);
            crane.animateBodyParts(force: true);
            // Taken from the actor's own position, so that it does not matter where the actor
            // stands.
            return crane.getBodyPartAbsolutePosition(crane.getBodyPartByID(3)) - crane.transform.Position;
        }

        AssertNear(new Vector3(0, 1, 2), TipAt(0), 0.01f);
        // Halfway to the yaw of 90 at 10, the tip is turned by 45 degrees: 2 × 0.707 = 1.414 on
        // both axes. The mast is at its full rise, 1 + 2.
        AssertNear(new Vector3(1.414f, 3, 1.414f), TipAt(5), 0.01f);
        // The rise of 2 falls back to 0 between 5 and the length of 20, so at 10 a third of it is
        // gone and 4/3 is left.
        AssertNear(new Vector3(2, 1 + 4 / 3f, 0), TipAt(10), 0.01f);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Mistakes_are_reported_with_their_line()
    {
        (string File, string Recipe, int Line, string Words)[] cases =
        [
            ("a.object", "object a\n  box sise=2", 2, "sise="),
            ("b.object", "object b\n\n  box colour=mauve", 3, "mauve"),
            ("c.object", "define leg\n  box size=$long\nobject c\n  use leg", 2, "c.object(4)"),
            ("d.object", "define again\n  use again\nobject d\n  use again", 2, "uses itself"),
            ("e.object", "object e\n  animation 0 stand\n    tail yaw 5:10", 3, "tail"),
            ("f.object", "object f\n  on use : explode()", 2, "explode"),
            ("g.object", "object g\n  on use : IF isRaining() THEN hide()", 2, "isRaining"),
            ("h.object", "object h\n  on use : hide() show()", 2, "ignored"),
            ("i.object", "object i\n  on use : targetActor(@door)", 2, "@door"),
            ("j.map", "map j -9,-9 9,9\n  item Money|gem at=1,1", 2, "gem"),
            ("m.model", "model m frame\n  band 0.1 #000000\n  band 0 #000000", 3, "further out"),
            ("n.model", "model n frame\n  band 0 #000000\n  box size=1", 3, "means nothing"),
            ("o.model", "model o frame\n  band 0 #000000", 1, "two or more"),
            (
                "k.map",
                "map k -9,-9 9,9\n  creature Bandit\n    dialogue\n      say : Hi\n        reply goto=lost : Eh?",
                5,
                "lost"
            ),
            (
                "l.map",
                "map l -9,-9 9,9\n  creature Bandit\n    dialogue\n      say : Hi\n      say never : Bye",
                5,
                "never"
            ),
        ];
        using var package = new TestPackage();
        using BuildFolders folders = RecipeStage.Sources(
            package,
            [.. cases.Select(entry => ($"{Path.GetExtension(entry.File)[1..]}s/{entry.File}", entry.Recipe))]
        );

        var errors = folders.Build().Errors;

        foreach ((string file, _, int line, string words) in cases)
        {
            // Fails on a second error in the same file as well as on none.
            var error = Assert.Single(errors, error => Path.GetFileName(error.File) == file);
            // The file goes into both tuples only so that a failure says which case it was.
            Assert.Equal((file, line), (file, error.Line));
            Assert.Contains(words, error.Message);
        }
    }
}
