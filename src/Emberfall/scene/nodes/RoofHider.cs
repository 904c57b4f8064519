namespace Emberfall;

/// <summary>Moves a roof to the layer that cameras can leave out.</summary>
public class RoofHider : Component
{
    protected override void OnFirstRun()
    {
        SceneObject.Layer = GameLayers.Roof;
        foreach (ScenerySceneNode node in SceneObject.GetComponentsInChildren<ScenerySceneNode>())
            node.SceneObject.Layer = GameLayers.Roof;
    }
}
