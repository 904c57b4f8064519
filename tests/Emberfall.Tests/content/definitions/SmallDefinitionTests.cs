/*
 * Loads small definition texts through Load and checks what infoHandler holds afterwards. Each
 * test calls Load once with pairs of a definition name and a text, in which ¶ parts a section
 * header from its keys and the keys from one another. Errors is compared as a whole list, so an
 * extra message fails a test just as a missing one does. Faulty entries are mixed with sound ones
 * to show that loading goes on past them.
 */
namespace Emberfall.Tests;

public class SmallDefinitionTests : DefinitionTest
{
    [Fact]
    public void Skills_default_to_the_first_and_get_an_item_unless_its_id_is_taken_or_negative()
    {
        // A, the first section, supplies B's missing manaCost. Clash asks for number 7, which
        // Sword holds, and the two Bare skills ask for no item with -1.
        Load(
            ("items", "[Sword] ¶ id=7"),
            (
                "skills",
                """
                [A] ¶ manaCost=5 ¶ criticals=0.25|B
                [B] ¶ visibleName=Bolt
                [Clash] ¶ skillItem=7
                [Bare] ¶ skillItem=-1
                [Bare too] ¶ skillItem=-1
                """
            )
        );

        Assert.Equal(["Skill item number already reserved by item: 7 Sword"], Errors);
        // A and B receive 9500 and 9501, and 7 is still Sword. Clash and the Bare skills add no
        // key, while 0 is there without being defined here.
        Assert.Equal([0, 7, 9500, 9501], infoHandler.itemTypes.Keys);
        (Skill first, Skill second) = (infoHandler.skills[0], infoHandler.skills[1]);
        // The mana cost of 5 comes from A, but A's list of criticals is not inherited.
        Assert.Equal(("B", 5f, 1, 0), (second.name, second.manaCost, second.skillIndex, second.criticalSkills.Count));
        Assert.Equal([(0.25f, "B")], first.criticalSkillChances.Zip(first.criticalSkills));

        ItemType item = infoHandler.itemTypes[9501];
        Assert.Equal((second, "Bolt", true), (item.activateSkill, item.visibleName, item.onlyInEditor));
        // The item made for a skill cannot be found under the skill's name; the search gives -1.
        Assert.Equal(-1, infoHandler.getItemTypeFromName("B"));
    }

    [Fact]
    public void Levels_add_up_and_talents_show_the_line_of_their_rank()
    {
        // A verbatim string, so each \n is a backslash and a letter here, which loading turns into
        // a line break.
        const string Ranks = @"desc=Apprentice: One\nAdvanced: Two\nMaster:";
        Load(
            ("scripts", "[first] ¶ script=comment() ¶ [alias] ¶ script=first ¶ [blank]"),
            (
                "levels",
                """
                [1] ¶ xpRequirement=0
                [2] ¶ xpRequirement=100 ¶ script5=comment() ¶ script0=alias ¶ script10=first
                [3] ¶ xpRequirement=200
                [4] ¶ xpRequirement=-1
                """
            ),
            (
                "talents",
                string.Concat(Enumerable.Range(1, 4).Select(rank => $"[t{rank}] ¶ skillLevel={rank} ¶ {Ranks} ¶"))
            )
        );

        Assert.Equal(["levels.ini: xpRequirement cannot be a negative number\n"], Errors);
        // The indices run from -1 to 4, and requirements add up: 0, 0+100=100, 100+200=300. The
        // negative one is reported but still added, 300-1=299. An index outside the four levels
        // gives int.MaxValue.
        Assert.Equal(
            [int.MaxValue, 0, 100, 300, 299, int.MaxValue],
            Enumerable.Range(-1, 6).Select(index => infoHandler.getLevel(index).xpRequirement)
        );
        // Scripts come in the order of their numbers, not of the lines: script0 leads through
        // alias to first, then script5 is a script of its own. script10 would be a third entry,
        // but is not taken up.
        Assert.Equal(
            [true, false],
            infoHandler.getLevel(1).scripts.Select(script => script == infoHandler.getScript("first"))
        );
        Assert.Null(infoHandler.getScript("blank"));
        // Ranks 1 to 3 show the text after their own label, which is empty for Master. Rank 4 has
        // no line, so the whole description is shown.
        Assert.Equal(
            ["One", "Two", "", "Apprentice: One\nAdvanced: Two\nMaster:"],
            infoHandler.talents.Select(talent => talent.description)
        );
    }

    [Fact]
    public void Relations_are_mutual_and_a_side_must_fit_in_a_byte()
    {
        Load(
            (
                "sides",
                """
                [Lost] ¶ id=2
                [B] ¶ id=2 ¶ A=-1 ¶ B=-0.5 ¶ C=-10
                [A] ¶ B=0.5 ¶ C=0.25
                [C] ¶ id=3
                [Far] ¶ id=300
                [Below] ¶ id=-1
                """
            )
        );

        Assert.Equal(
            ["ERROR: Two sides with ID: 2", "ERROR: Side with ID 300. Should be 0-255. Far was ignored."],
            Errors
        );
        // The list is indexed by ID, so a nameless side fills the gap at 1. Lost gives way to B,
        // the later side with ID 2. A and B disagree about each other, and B's -1 holds for both;
        // B's -10 towards C leaves 0. Below yields neither a side nor a message.
        Assert.Equal(
            ["A: 0 0 -1 0.25", ": 0 0 0 0", "B: -1 0 -0.5 0", "C: 0.25 0 0 0"],
            infoHandler.playerSides.Select(side => $"{side.name}: {string.Join(' ', side.initialRelations)}")
        );
        // An unknown name gives 0, which is also A's number here.
        Assert.Equal((3, 0), (infoHandler.getPlayerSideFromName("C"), infoHandler.getPlayerSideFromName("Far")));
        Assert.Null(infoHandler.getPlayerSide(4));
    }

    [Fact]
    public void A_terrain_set_paints_its_other_zones_like_its_ground_and_every_terrain_is_a_set()
    {
        Load(
            ("terrainprops", "[oak] ¶ treeFoliage=oak.png ¶ [stone] ¶ physicsModel=box"),
            ("terrain", "[grass] ¶ props=stone,nothing,oak ¶ [sand]"),
            ("terrainsets", "[grass] ¶ ground=grass,nothing ¶ beach=sand ¶ [void]"),
            ("edges", "[fringe] ¶ width=2")
        );

        // Only a ground with no known terrain is an error. The unknown name beside grass is
        // dropped silently, as it is among the props.
        Assert.Equal(["mainmod/script/terrainsets.ini Ground element must contain at least one terrain.\n"], Errors);
        (terrain grass, terrain sand) = (infoHandler.terrains[0], infoHandler.terrains[1]);
        Assert.Equal([("box", 0), (null, 1)], grass.props.Select(prop => (prop.physicsType, prop.sway)));
        // The two defined sets come first, then one ground-only set for each terrain. Two sets are
        // thus called grass, and the lookup below finds the defined one, whose beach is sand.
        Assert.Equal(
            [("grass", false), ("void", false), ("grass", true), ("sand", true)],
            infoHandler.terrainSets.Select(set => (set.name, set.useOnlyGround))
        );
        terrainSet meadow = infoHandler.getTerrainSetType("grass")!;
        Assert.All(
            [meadow.ground, meadow.sea, meadow.coral, meadow.slope, meadow.upperbeach],
            zone => Assert.Equal([grass], zone)
        );
        Assert.Equal([sand], meadow.beach);

        // An edge is found by its file name without folder or extension. A path whose only dot
        // lies in the folder finds nothing.
        Assert.Equal(2, infoHandler.getEdgeType("graphics/edges/fringe.png")?.width);
        Assert.Null(infoHandler.getEdgeType("graphics.old/fringe"));
    }

    [Fact]
    public void Soundscapes_keep_their_twins_and_split_off_probabilities()
    {
        Load(("soundscapes", "[wood] ¶ id=65537 ¶ r=300 ¶ randomSounds=wind=0.5, birds, owl=x, ¶ [twin] ¶ id=1"));

        Assert.Equal(["soundscapes.ini: ERROR: Two soundscapes with the id: 1\n"], Errors);
        soundScape wood = infoHandler.getSoundScape(1)!;
        // The ID keeps 16 bits, 65537-65536=1, and so collides with twin; r keeps 8 bits,
        // 300-256=44. Both soundscapes stay in the list, and the lookup gives the first.
        Assert.Equal((2, 44), (infoHandler.soundScapes.Count, wood.r));
        // A sound without a probability gets 1, an unreadable one 0, and the empty entry after the
        // last comma is dropped.
        Assert.Equal([("wind", 0.5f), ("birds", 1), ("owl", 0)], wood.randomSounds.Zip(wood.randomSoundProbabilities));
    }

    [Fact]
    public void Quests_keep_their_states_in_order_and_unknown_places_and_flags_are_reported_once()
    {
        Load(
            ("mainmap", "[Village]"),
            ("globalflags", "[declared]"),
            (
                "quests",
                """
                [rats] ¶ name=Rats ¶ started=Go ¶ mainQuest=true ¶ Name=Done ¶ belongsToMap=Village
                [lost] ¶ belongsToMap=Moon
                [lost too] ¶ belongsToMap=Sun
                """
            )
        );
        // Not reported, because customMod is not set until the next line.
        infoHandler.useGlobalFlag("unmentioned");
        Mod.getMod().modEntry.customMod = true;
        foreach (string flag in new[] { "declared", "stray", "stray" })
            infoHandler.useGlobalFlag(flag);

        Assert.Equal(
            [
                "Error loading quest lost value belongsToMap. Can't find a map named: Moon.",
                "Using an undocumented global flag: \"stray\"\nDo you want to add it to globalflags.ini?",
            ],
            Errors
        );
        // Keys are case-sensitive: name is the quest's own, while Name becomes a state like
        // started.
        Assert.Equal(
            [("started", "Go"), ("Name", "Done")],
            infoHandler.questDefinitions[0].states.Select(state => (state.name, state.text))
        );
    }
}
