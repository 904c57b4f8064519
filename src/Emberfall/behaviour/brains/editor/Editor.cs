namespace Emberfall;

/// <summary>What an editing panel tells a map editor that hosts it. The game itself passes none.</summary>
public abstract class Editor
{
    /// <summary>Called before the actor is changed.</summary>
    public abstract void record_undo_state(editor_change_type change, Actor actor);

    /// <summary>The pointer is on a panel, so it must not drag the selected actor.</summary>
    public abstract void preventMovingActor();
}

public enum editor_change_type
{
    editor_change_modified_actor,
}
