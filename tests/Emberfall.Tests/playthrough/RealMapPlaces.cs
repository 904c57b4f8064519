namespace Emberfall.Tests;

/// <summary>A walk on a real map, from a place to another, and what it goes to or past, as a finding names it.</summary>
readonly record struct MapWalk(string Map, string What, Vector2 From, Vector2 To);

/// <summary>Stands the character at places on the real maps, for the tables of walks from them.</summary>
static class RealMapPlaces
{
    /// <summary>
    /// Tries each walk of a table from its own start, with the character standing there by <see cref="StandAt"/>:
    /// what the tries find wrong, a line each, or nothing.
    /// </summary>
    public static string Findings(
        string folder,
        IEnumerable<MapWalk> walks,
        Func<Adventurer, Actor, MapWalk, IEnumerable<string>> tryWalk
    )
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        var findings = new List<string>();
        foreach (MapWalk walk in walks)
            findings.AddRange(tryWalk(player, StandAt(player, walk.Map, walk.From), walk));
        return string.Join('\n', findings);
    }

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
