namespace Emberfall.Tests;

/// <summary>
/// A <see cref="TestWorld"/> with a few known pictures, a camera above its middle and no interface. The actors that it adds are
/// checked for visibility and animated every frame, as in a running game.
/// </summary>
public sealed class BodyStage : IDisposable
{
    // In one atlas of 256 by 128. Trimmed is 32 by 48 in a frame of 64, the others fill theirs.
    public const string Torso = "graphics/doll/torso.png";
    public const string Arm = "graphics/doll/arm.png";
    public const string Sword = "graphics/doll/sword.png";
    public const string Trimmed = "graphics/doll/trimmed.png";

    // Pictures of their own; only Solid has no alpha, and only Wide is not square.
    public const string Solid = "graphics/loose/solid.png";
    public const string Glass = "graphics/loose/glass.png";
    public const string Wide = "graphics/loose/wide.png";

    private const string AtlasIndex = """
        <?xml version="1.0"?>
        <TextureAtlas imagePath="sheet.png" width="256" height="128">
          <SubTexture name="torso.png" x="0" y="0" width="64" height="64" frameX="0" frameY="0" frameWidth="64" frameHeight="64"/>
          <SubTexture name="arm.png" x="64" y="0" width="64" height="64" frameX="0" frameY="0" frameWidth="64" frameHeight="64"/>
          <SubTexture name="sword.png" x="128" y="0" width="64" height="64" frameX="0" frameY="0" frameWidth="64" frameHeight="64"/>
          <SubTexture name="trimmed.png" x="64" y="64" width="32" height="48" frameX="-16" frameY="-8" frameWidth="64" frameHeight="64"/>
        </TextureAtlas>
        """;

    private readonly Stagehand stagehand;

    public BodyStage(Action<TestPackage>? define = null)
    {
        Game = new TestWorld(package =>
        {
            package.Write("graphics/doll/index.xml", AtlasIndex);
            package.Write("graphics/doll/sheet.png", new Texture(256, 128).EncodePng());
            package.Write(Solid, new Texture(8, 8, hasAlpha: false).EncodePng());
            package.Write(Glass, new Texture(8, 8).EncodePng());
            package.Write(Wide, new Texture(16, 8).EncodePng());
            define?.Invoke(package);
        });
        View.getInstance().Enabled = false;
        stagehand = new SceneObject("Stagehand").AddComponent<Stagehand>();
        Host.ClearLog();
    }

    public TestWorld Game { get; }

    public HeadlessHost Host => Game.Host;

    public static LoadedTexture Picture(string name) => TextureLoader.loadTexture(name);

    /// <summary>Adds a part at (x, z) of its parent, without building it.</summary>
    public static bodyPart AddPart(
        Actor actor,
        int id,
        int parent,
        string picture,
        float x = 0,
        float z = 0,
        float size = 1
    )
    {
        bodyPart part = actor.addBodyPart(id, parent, picture, 0, false, size, x, z, 0, 0, 0, false, false)!;
        part.graphics_polygon = new v_Polygon();
        return part;
    }

    /// <summary>Builds and poses all parts.</summary>
    public static void Build(Actor actor)
    {
        actor.update_body_part(actor.graphics);
        actor.animateBodyParts(force: false);
    }

    /// <summary>Adds an animation with one track, which alters everything.</summary>
    public static animation AddAnimation(Actor actor, int partID, int length, params animation_frame[] frames)
    {
        animation added = actor.animations[actor.addAnimation(-1, actor.animations)];
        (added.owner, added.max_position) = (actor, length);
        var track = new animation_frame_part
        {
            altersPosition = true,
            altersScale = true,
            altersPicture = true,
        };
        track.altersAngleX = track.altersAngleY = track.altersAngleZ = true;
        Array.ForEach(frames, track.AddFrame);
        added.parts[partID] = track;
        return added;
    }

    /// <summary>Activates an animation that stands still at a position, and poses the body.</summary>
    public static void Hold(animation held, float position)
    {
        held.owner.startAnimation(held.ID, 0, position, false, false, false, -1, false);
        held.owner.animateBodyParts(force: false);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, but was {actual}.");

    /// <summary>A built actor whose parts, numbered from 0, each hang one unit to the right of the one before.</summary>
    public Actor AddChain(params string[] pictures)
    {
        Actor actor = Watch(Game.World.create_actor());
        foreach ((int id, string picture) in pictures.Index())
            AddPart(actor, id, id - 1, picture, x: id == 0 ? 0 : 1);
        Build(actor);
        return actor;
    }

    public Actor Watch(Actor actor)
    {
        stagehand.Cast.Add(actor);
        return actor;
    }

    /// <summary>Runs a frame and returns what it drew of the actor.</summary>
    public List<DrawItem> Draw(Actor actor)
    {
        Host.RunFrame();
        return [.. Host.Graphics.Items.Where(item => item.Renderer.Transform.IsAtOrBelow(actor.transform))];
    }

    public void Dispose() => Game.Dispose();

    private sealed class Stagehand : Component
    {
        public List<Actor> Cast { get; } = [];

        protected override void OnUpdate()
        {
            foreach (Actor actor in Cast)
            {
                if (actor.world.visibilityCheckObjects.Remove(actor))
                    actor.CheckVisible();
                if (!actor.IsInView)
                    continue;
                actor.updateActorAnimations(Time.Delta);
                actor.animateBodyParts(force: false);
            }
        }

        protected override void OnLateUpdate()
        {
            Camera.Main!.Transform.Position = new Vector3(0, 20, 0);
            Camera.Main.Transform.LookAt(Vector3.Zero);
        }
    }
}
