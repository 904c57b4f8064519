namespace Emberfall;

/// <summary>Has the menu place its camera over the backdrop at the start of each frame, before any other update reads it.</summary>
public class BackdropCameraAhead : Component
{
    protected override bool UpdatesFirst => true;

    protected override void OnUpdate() => SinglePlayer.getSinglePlayer().getMenu().PlaceBackdropCameraAhead();
}
