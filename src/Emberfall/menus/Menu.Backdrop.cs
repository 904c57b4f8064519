using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const float DarkestBackdrop = 160;
    const float DarkeningPerSecond = 350;
    const double CameraRadiansPerSecond = 0.05;

    /// <summary>They belong to the story, and would give it away on the map's use as a backdrop.</summary>
    static readonly string[] TunnelCharacters = ["Maren (26)", "Stone Figure (266)"];

    /// <summary>The backdrop's darkness, as an alpha out of 255.</summary>
    public float blackAlpha;
    public bool MarenDeleted;

    /// <summary>Whether the menu's update moves the camera over the backdrop, once the backdrop is ready to play.</summary>
    bool MovesBackdropCamera => IsRunning && !ingame && !view.feedback.feedbackOpen;

    /// <summary>
    /// Places the camera where the menu's update of this frame will, before the other updates: the ground is streamed
    /// in around the camera in an update, and would otherwise lag a frame behind, missing where the backdrop first shows.
    /// </summary>
    public void PlaceBackdropCameraAhead()
    {
        if (Game.readyToPlay)
            PlaceBackdropCameraForNextFrame();
    }

    /// <summary>Places the camera where the menu's next update will; also while the backdrop is still loading.</summary>
    public void PlaceBackdropCameraForNextFrame()
    {
        if (!MovesBackdropCamera)
            return;
        view.cameraViewPortY = 0;
        PlaceBackdropCamera();
    }

    void MoveBackdropCamera()
    {
        PlaceBackdropCamera();
        if (Game.currentMapName == "dockstunnel.map" && current_menu_state == menu_state.main && !MarenDeleted)
            RemoveTunnelCharacters();
    }

    /// <summary>The camera circles with real time, so placing it twice in a frame puts it in the same place.</summary>
    void PlaceBackdropCamera()
    {
        (float sin, float cos) = MathF.SinCos((float)(CameraRadiansPerSecond * Time.RealNow));
        switch (Game.currentMapName)
        {
            case "menu.map":
                view.setCameraPosition(new(cos, 19, -sin - 6.5f), new(0, 0, -1), 0);
                break;
            case "dockstunnel.map":
                view.setCameraPosition(new(10 * cos + 23.5f, 30, 1.1f - 10 * sin), new(23.5f, -16, 56), 0);
                break;
            case "smithy.map":
                view.setCameraPosition(new(22, 30, -4.5f), new(4 * cos + 14, 4 * sin + 3, 11 - 4 * sin), 0);
                break;
        }
    }

    void RemoveTunnelCharacters()
    {
        MarenDeleted = true;
        foreach (string name in TunnelCharacters)
            Scene.Find(name)?.GetComponent<Actor>()?.schedule_deletion();
    }

    void DarkenBackdrop(float deltaTime)
    {
        if (current_menu_state is menu_state.start_game_2 or menu_state.loading2)
            return;
        float change = DarkeningPerSecond * deltaTime;
        if (current_menu_state == menu_state.main)
            change = -change;
        blackAlpha = Math.Clamp(blackAlpha + change, 0, DarkestBackdrop);
        if (blackAlpha > 0)
            view.fade(Grey(0, (byte)blackAlpha));
    }
}
