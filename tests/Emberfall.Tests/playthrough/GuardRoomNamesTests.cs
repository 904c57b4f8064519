namespace Emberfall.Tests;

/// <summary>
/// A health potion dropped in the guard room of Harrowmere Cave showed no name while Left Control was held. It lay by
/// the key at the guards' table, and the key's name stood where the potion's would: with no room left within a line of
/// its own place, the potion's name was left out. The same befell a potion by the bread and by the cage's name.
/// </summary>
public sealed class GuardRoomNamesTests
{
    /// <summary>Where potions lay unnamed: by the key at the table, and by the cage.</summary>
    static readonly Vector2[] Drops = [new(-2, 24), new(-1, 24), new(0, 24), new(-7, 21), new(-6, 20), new(-5, 20)];

    /// <summary>Where the character stands from the potion: a couple of steps towards the room's middle.</summary>
    static readonly Vector2 FromTheDrop = new(1.5f, -1.5f);

    [Fact]
    public void A_potion_dropped_by_the_other_things_on_the_floor_is_named_while_Left_Control_is_held() =>
        PlayFolder.FindsNothing(static folder => UnnamedPotions(folder));

    static string UnnamedPotions(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village_cave.map", new Vector2(0, 18));
        World world = World.getWorld();
        // The guards are gone, as after the fight in which they dropped what they carried.
        foreach (Actor guard in world.RegisteredActors.Where(actor => actor.actorType == ActorType.Bot).ToList())
        {
            if (guard != character && Vector2.Distance(guard.getPosition().Ground(), new Vector2(0, 19)) < 8)
                world.deleteActor(guard);
        }
        player.Host.Press(Key.LeftControl);
        int potion = infoHandler.getItemTypeFromName("Potions|healthPotion");
        List<string> unnamed = [];
        foreach (Vector2 drop in Drops)
        {
            Vector2 stand = drop + FromTheDrop;
            character.setPosition(stand.X, stand.Y, false);
            SinglePlayer.getSinglePlayer().handleCamera(0, skipToTarget: true);
            Actor item = world.createItem(potion, 1, 1, drop.X, drop.Y, 0);
            player.Host.RunFrames(6);
            if (!NameShown("Health Potion"))
                unnamed.Add($"The potion at {drop} showed no name.");
            world.deleteActor(item);
            player.Host.RunFrames(2);
        }
        return string.Join('\n', unnamed);
    }

    /// <summary>Whether the last frame's names over the world hold the name.</summary>
    static bool NameShown(string name)
    {
        View view = View.getInstance();
        SinglePlayer.getSinglePlayer().handleHighlighting(0);
        view.QueueWaitingNames();
        return view.gui_elements.Any(layer => layer.Exists(element => element.text == name));
    }
}
