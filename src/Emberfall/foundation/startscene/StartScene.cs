namespace Emberfall;

/// <summary>The objects that exist before the first frame. The game finds most of them by name.</summary>
public static class StartScene
{
    internal const string PrizeBurstPlace = "MysteryBoxEffectPos";

    /// <summary>All that a host calls after <see cref="Runtime.Start"/>: the game then starts with the first frame.</summary>
    public static Engine Build()
    {
        AddCameras();
        AddListener();
        GroundMarkers.AddAll();
        WieldedEffects.RegisterAll();
        new SceneObject("LoadingScreen").AddComponent<LoadingScreen>();
        return AddEngine();
    }

    private static Engine AddEngine()
    {
        var root = new SceneObject("Engine");
        Engine engine = root.Add(new Engine { draggingParticleSystem = SceneEffects.DragBeam.Create() });
        engine.draggingParticleSystem.SetActive(false);

        // After the engine, whose first run loads the preferences that size the view.
        View view = root.AddComponent<View>();
        AddConversationCameras(view);
        view.uiParticleCamera = AddInterfaceParticleCamera();
        engine.mysteryBox = new SceneObject("MysteryBox").AddComponent<MysteryBoxInterface>();
        return engine;
    }

    private static void AddCameras()
    {
        Camera.Main = new SceneObject("Main Camera").Add(
            new Camera { CullingMask = ~GameLayers.Mask(GameLayers.UIParticles) }
        );

        // Takes the main camera's place under screens that cover the world, and draws nothing of it.
        new SceneObject("GUI Camera")
            .Add(new Camera { CullingMask = 0, Order = 1 })
            .Enabled = false;
    }

    private static void AddConversationCameras(View view)
    {
        int world = ~GameLayers.Mask(GameLayers.UIParticles);

        // Its near plane cuts away roofs and branches above the speaker.
        view.dialogueCamera = new SceneObject("Dialogue Camera").Add(
            new Camera
            {
                CullingMask = world,
                Order = -1,
                FieldOfView = 22,
                Near = 4,
                Far = 40,
            }
        );
        view.dialogueCamera.Enabled = false;

        var backdrop = new SceneObject("Dialogue Backdrop Camera");
        view.dialogueBackCamera = backdrop.Add(new Camera { CullingMask = world });
        view.dialogueBackCamera.Enabled = false;
        backdrop.AddComponent<PostProcessingBlur>();
    }

    /// <summary>Draws effects over the darkened world and under the menu, looking down on a place of their own.</summary>
    private static Camera AddInterfaceParticleCamera()
    {
        Vector3 place = new SceneObject(PrizeBurstPlace).Transform.Position;
        Camera camera = new SceneObject("UI Particle Camera").Add(
            new Camera
            {
                CullingMask = GameLayers.Mask(GameLayers.UIParticles),
                Order = 2,
                Background = null,
                IsOrthographic = true,
            }
        );
        camera.Transform.Position = place + Vector3.UnitY;
        camera.Transform.LookAt(place);
        camera.Enabled = false;
        return camera;
    }

    private static void AddListener()
    {
        var listener = new SceneObject("_Listener");
        listener.AddComponent<AudioListener>();
        listener.AddComponent<Audio>();
    }
}
