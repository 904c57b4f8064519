namespace Emberfall.Tests;

/// <summary>Stands the character at places on the real maps, for the tables of walks from them.</summary>
static class RealMapPlaces
{
    /// <summary>
    /// Starts the map unless the character is on it already, and stands the character there unhurtable, with nothing
    /// to do and the camera on it. The place is set twice, since the first frames on a map may still move it.
    /// </summary>
    public static Actor StandAt(Adventurer player, string map, Vector2 place)
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        if (game.currentMapName != map)
        {
            player.StartOn(map, place);
            if (game.isShowingIntro())
                player.ReadPages();
        }
        Actor character = game.player!;
        character.botInvulnerable = true;
        character.brainNormal!.cancelActions();
        character.setPosition(place.X, place.Y, false);
        player.Host.RunFor(0.3);
        character.setPosition(place.X, place.Y, false);
        game.handleCamera(0, skipToTarget: true);
        player.Host.RunFrame();
        return character;
    }
}
