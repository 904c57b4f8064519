namespace Emberfall.Tests;

/// <summary>
/// A walk whose path has been trimmed down to its goal alone, with a wall between: clicked on from outside the west
/// wall of Maren's house, her chest stands just inside it, and the character walked into the wall and stood there. The
/// goal had not moved, so nothing was searched for again, and there was no point left to skip.
/// </summary>
public sealed class StuckWithItsGoalAloneTests
{
    static readonly Vector2 OutsideTheWestWall = new(2, 13.5f);
    static readonly Vector2 MarensChest = new(3.9f, 16);

    [Fact]
    public void A_walk_to_Marens_chest_left_with_its_goal_alone_goes_round_by_the_door_and_opens_it()
    {
        PlayFolder.FindsNothing(static folder => WalkWithTheGoalAlone(folder));
    }

    static string WalkWithTheGoalAlone(string folder)
    {
        const double MostSeconds = 25;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor character = RealMapPlaces.StandAt(player, "smithy.map", OutsideTheWestWall);
        BrainNormal brain = character.brainNormal!;
        Actor chest = World
            .getWorld()
            .RegisteredActors.Where(static actor => actor.hasActivateableMapScripts())
            .MinBy(static actor => Vector2.Distance(actor.getPosition().Ground(), MarensChest))!;
        game.playerUseObject(chest);
        if (!player.Host.RunUntil(() => brain.move_target_queue.Count > 1, 2))
            return $"No way round was found from {OutsideTheWestWall}.";

        // As the path's trimming may leave it: the goal alone, straight through the wall.
        brain.move_target_queue = [chest.getPosition()];
        bool opened = player.Host.RunUntil(() => game.getPlayerUseObject() is null, MostSeconds);
        return opened ? "" : $"The character stood at {character.getPosition().Ground():F2}.";
    }
}
