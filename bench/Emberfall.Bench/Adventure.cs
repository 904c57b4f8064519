namespace Emberfall.Bench;

/// <summary>Short cuts through the real game, on either host.</summary>
static class Adventure
{
    const int PlayerRace = 1;

    public static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    public static Actor Player => Game.player ?? throw new InvalidOperationException("No character is in play.");

    public static bool MenuIsOpen => SinglePlayer.isInitialized() && Game.readyToPlay && Game.isMenuMap;

    /// <param name="place">Where the character stands; zero for the map's own start.</param>
    public static void Begin(string map, Vector2 place)
    {
        Game.showMenu = false;
        Engine.getEngine().start_single_player_game(map, false, 0, PlayerRace, null, place.X, place.Y, 1, false);
        Game.setPlayerStats("Bench", [1, 1, 1, 1, 1]);
    }

    /// <summary>Keeps the world running: no story page waits to be turned, and the character cannot die.</summary>
    public static void KeepPlaying()
    {
        if (Game.isShowingIntro())
            Game.gui.endIntro(Game.introTexts);
        Player.botInvulnerable = true;
        Game.noInputTime = 0;
    }
}
