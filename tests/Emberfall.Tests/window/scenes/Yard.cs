/*
 * Sets up a small hand-played scene that touches rendering, physics, input, sound and text. Build
 * places the camera, ground, flag and two discs, then adds the Yard component. Constructing that
 * component runs the field initialisers, which make the sign, crate, door and sparks, and OnCreate
 * then wires them together. After that OnUpdate polls keys and watches the two bodies, while OnGui
 * draws the text.
 */
namespace Emberfall.Tests;

/// <summary>
/// A bit of everything that the platform offers. A click on the door pushes it open, N brings the night, F takes a
/// small picture in and out of full screen, F1 reads out the sign and Q quits.
/// What happens goes to the log.
/// </summary>
public sealed class Yard : Component
{
    public static readonly Vector3 FlagCentre = new(-6, 0.05f, 2);
    public static readonly Vector3 DiscOverlap = new(-5, 0.3f, -2.5f);
    public static readonly Vector3 DoorCentre = new(4, 1.3f, -2);
    public static readonly Vector3 Fire = new(4, 0.3f, 3);
    public static readonly Rect Caption = new(20, 20, 520, 40);
    public static readonly Rect Sign = new(20, 70, 300, 40);
    public static readonly Colour PointerColour = new(0, 1, 1);

    private readonly TextStyle lettering = new(Assets.Load<Font>("ui/PetitaMedium"), 26) { Colour = Colour.White };
    private readonly TextField sign = new SceneObject("Sign").AddComponent<TextField>();
    private bool crateHasLanded;
    private bool doorHasOpened;

    public RigidBody Crate { get; } = AddBox(new(1.5f), new(0, 5, 0), new Colour(0.7f, 0.5f, 0.25f));
    public RigidBody Door { get; } = AddBox(new(2.4f, 2.4f, 0.25f), DoorCentre, new Colour(0.55f, 0.25f, 0.15f));
    public ParticleSystem Sparks { get; } = AddSparks();
    /// <summary>
    /// Looked up on each read, so it has a value once HangDoor has added the joint in OnCreate.
    /// </summary>
    public HingeJoint Hinge => Door.GetComponent<HingeJoint>()!;

    public static Yard Build()
    {
        Props.AddCamera(eye: new Vector3(0, 17, -9));
        // One unit thick and centred at -0.5, the ground has its top at height 0. It is kinematic,
        // otherwise it would fall along with everything on it.
        AddBox(new(40, 1, 30), new(0, -0.5f, 0), new Colour(0.3f, 0.5f, 0.2f)).IsKinematic = true;
        Props.Add(Shapes.FlatQuad(3, 3), new Material(Shader.Diffuse, Props.Flag()), FlagCentre);

        // The upper one is made first, so only sorting can put it on top.
        AddDisc(Colour.Red, DiscOverlap + new Vector3(0.6f, 0.4f, 0));
        // Centres 1.2 apart in x make the three-wide discs overlap by 1.8; this one lies at height
        // 0.1, the red one at 0.7.
        AddDisc(Colour.Blue, DiscOverlap + new Vector3(-0.6f, -0.2f, 0));
        return new SceneObject(nameof(Yard)).AddComponent<Yard>();
    }

    protected override void OnCreate()
    {
        // The tilt makes the crate land on a corner and tumble before it comes to rest.
        Crate.Transform.EulerAngles = new Vector3(12, 30, 0);
        HangDoor();
        (sign.Box, sign.Style) = (Sign, new TextStyle(lettering.Font, 22));
        // At 220 hertz one second holds a whole number of cycles, so the loop joins without a
        // jump.
        AudioSource hum = SceneObject.AddComponent<AudioSource>();
        (hum.Clip, hum.Loop) = (AudioClip.Decode("hum", Tones.Wav(hertz: 220, seconds: 1)), true);
        hum.Play();
        Props.PublishLight(Fire, new Colour(1, 0.7f, 0.35f), range: 8);
        Screen.SetPointerPicture(Texture.Generate(12, 12, _ => PointerColour), hotspot: new Vector2(6));
        Input.KeyChanged += (key, isDown) => Log.Info($"{key} {(isDown ? "down" : "up")}");
        Log.Info("Data server: " + DataServer.Address);
    }

    protected override void OnUpdate()
    {
        if (Input.WentDown(Key.LeftButton))
            PushWhatIsUnderThePointer();
        if (Input.WentDown(Key.N))
            Shader.Globals.SetColour(ShaderNames.SunColour, Colour.Black);
        if (Input.WentDown(Key.F))
            Screen.SetMode(640, 480, fullScreen: !Screen.IsFullScreen);
        if (Input.WentDown(Key.Q))
            Runtime.RequestQuit("Q");
        if (Input.WentDown(Key.F1))
            Log.Info("The sign reads " + sign.Editor.Text);
        if (Input.Wheel != 0)
            Log.Info($"Wheel {Input.Wheel}");
        // A crate 1.5 high rests with its centre at 0.75, just under the limit. Speed alone would
        // not do, since the crate is also still before it starts to fall.
        ReportOnce(ref crateHasLanded, Crate.Position.Y < 0.8f && Crate.Velocity.Length() < 0.01f, "The crate rests");
        ReportOnce(ref doorHasOpened, MathF.Abs(Hinge.Angle) > 45, "The door is open");
    }

    protected override void OnGui()
    {
        sign.Render();
        // The box has to be filled before the line is drawn, or it would cover the letters.
        Canvas.FillRect(Caption, Colour.Black);
        lettering.DrawLine(
            "The quick brown fox lights the ember: ∞ º ä",
            Caption.Position + new Vector2(8, 4),
            Colour.White
        );
    }

    protected override void OnPauseChanged(bool paused) => Log.Info(paused ? "Paused" : "Resumed");

    protected override void OnQuit() => Log.Info("Goodbye");

    /// <summary>
    /// The flag stays set once the event has happened, so the message is logged a single time even
    /// if the condition turns false and true again.
    /// </summary>
    private static void ReportOnce(ref bool reported, bool happened, string message)
    {
        if (happened && !reported)
            Log.Info(message);
        reported |= happened;
    }

    private static RigidBody AddBox(Vector3 size, Vector3 position, Colour colour)
    {
        SceneObject box = Props
            .Add(Shapes.Box(size), new Material(Shader.Diffuse, Props.Mottled(colour)), position)
            .SceneObject;
        box.AddComponent<BoxCollider>().Size = size;
        return box.AddComponent<RigidBody>();
    }

    private static void AddDisc(Colour colour, Vector3 position) =>
        Props.Add(
            Shapes.FlatQuad(3, 3),
            new Material(Shader.Transparent, Props.Disc()) { Colour = colour.WithAlpha(0.75f) },
            position
        );

    private static ParticleSystem AddSparks()
    {
        var fire = new SceneObject("Fire");
        fire.Transform.Position = Fire;
        var sparks = ParticleSystem.AddTo(fire, new Material(Shader.ParticleAdditive, Props.Disc()));
        sparks.SimulatesLocally = sparks.Shrinks = true;
        sparks.EmissionRate = 80;
        sparks.ColourOverLife = new ColourGradient((0, new Colour(1, 0.5f, 0.1f)), (1, new Colour(1, 0.1f, 0, 0.3f)));
        sparks.MakeParticle = () =>
            new Particle
            {
                Size = 0.7f,
                Velocity = new Vector3(SharedRandom.Range(-0.8f, 0.8f), 3, SharedRandom.Range(-0.8f, 0.8f)),
            };
        return sparks;
    }

    /// <summary>
    /// The door reaches 1.2 from its centre and the post starts at 1.3, which leaves a gap of 0.1
    /// to swing in. The two anchors, toHinge on the door and zero on the post, name the same point
    /// in the world, so connecting them does not pull the door out of place.
    /// </summary>
    private void HangDoor()
    {
        var toHinge = new Vector3(1.45f, 0, 0);
        RigidBody post = AddBox(new(0.3f, 2.6f, 0.3f), DoorCentre + toHinge, Colour.Grey);
        post.IsKinematic = true;
        Door.AngularDrag = Door.Drag = 1;
        Door.SceneObject.AddComponent<HingeJoint>()
            .Connect(post, toHinge, Vector3.Zero, limits: new HingeLimits(-80, 80));
    }

    private void PushWhatIsUnderThePointer()
    {
        Vector2 pointer = Input.PointerPosition;
        Log.Info($"Click at {pointer.X:0} {pointer.Y:0}");
        // The ray counts Y from the opposite edge of the screen: at a height of 480, a pointer at
        // 100 becomes 380.
        Ray ray = Camera.Main!.ScreenRay(pointer with { Y = Screen.Height - pointer.Y });
        // A hit on the crate, post or ground does nothing. The impulse is multiplied by the door's
        // mass, so the push is equally strong whatever the door weighs.
        if (
            Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit)
            && hit.Collider.SceneObject == Door.SceneObject
        )
            Door.AddImpulse(Vector3.UnitZ * 3 * Door.Mass);
    }
}
