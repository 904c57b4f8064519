namespace Emberfall;

/// <summary>Marks an object that exists only to help lay out a scene. It goes as soon as the game runs.</summary>
public class DestroyOnRun : Component
{
    protected override void OnFirstRun() => SceneObject.Destroy();
}
