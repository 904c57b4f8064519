namespace Emberfall;

/// <summary>Merges its actor's parts again once a frame's changes of look are all in.</summary>
public class SkinnedMeshUpdateChecker : WhileInView
{
    public SkinnedMeshUpdateChecker(Actor actor) => this.actor = actor;

    protected override void OnLateUpdate()
    {
        if (!actor.updateSkinnedRenderer)
            return;
        actor.updateSkinnedRenderer = false;
        actor.CombineMeshesToAnimated(onlyAtlased: true);
    }
}
