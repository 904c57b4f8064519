/*
 * Loads small race files, with weapons where needed, and checks the races that come out. The tests
 * cover inheritance and substitution, rejected sections and a bonus that is applied during
 * loading. Races are read from the list by id, where unused ids hold dead entries, or through
 * getRace and getRaceID. Errors add up over a test, so the order of lookups and checks matters.
 */
namespace Emberfall.Tests;

public class RaceDefinitionTests : DefinitionTest
{
    /// <summary>
    /// Only the sword asks for a wield slot, so a race without slots can be refused it while the
    /// others raise no error.
    /// </summary>
    const string Weapons = "[Arms|Sword] ¶ id=1 ¶ wieldSlot=1 ¶ [Claw] ¶ id=2 ¶ [Fang] ¶ id=3";

    [Fact]
    public void A_race_takes_what_it_leaves_out_from_its_base_or_else_from_race_zero()
    {
        Load(
            ("items", Weapons),
            (
                "races",
                """
                [Default] ¶ moveSpeed=4 ¶ damageClass19=1
                [Wolf] ¶ id=1 ¶ visibleName=Grey wolf ¶ defaultHealth=30 ¶ chat=Grr,Woof ¶ defaultWeapon=Arms|Sword,Claw|3
                [Dire] ¶ id=5 ¶ baseClass=Wolf ¶ moveSpeed=6 ¶ damageClass19=0.5
                """
            )
        );

        (race wolf, race dire) = (infoHandler.races[1], infoHandler.races[infoHandler.getRaceID("Dire")]);
        // The visible name falls back to the race's own section name, not to the base's Grey wolf.
        // Health comes from the base, and the merchant profit is a default that no section sets.
        Assert.Equal(
            ("Dire", 30f, 6f, 0.65f),
            (dire.visibleName, dire.defaultHealth, dire.moveSpeed, dire.merchantProfit)
        );
        // The damage multipliers are separate for each race, so the base keeps 1 at index 19. The
        // chat below is one object shared by both, so a change to it would show in either.
        Assert.Equal((4f, 1f, 0.5f), (wolf.moveSpeed, wolf.damageMultiplier[19], dire.damageMultiplier[19]));
        Assert.Same(wolf.chat, dire.chat);
        // "Arms|Sword" is one item by category and name, while "Claw|3" gives two, one by name and
        // one by id.
        Assert.Equal([1, 2, 3], dire.defaultWeaponsList);
        Assert.Empty(Errors);

        // Race zero supplies defaults but is not handed out as a race. With false, a miss gives
        // null and logs nothing.
        Assert.All([-1, 0, 3, 6], id => Assert.Null(infoHandler.getRace(id, false)));
        // Without that argument a miss is replaced by another race. Id 3 logs the exchange, id 0
        // does not, which leaves one error.
        Assert.All([3, 0], id => Assert.Same(dire, infoHandler.getRace(id)));
        Assert.Equal(["Bot race not found: 3. Substituted with: 5."], Errors);
    }

    [Fact]
    public void A_faulty_section_is_logged_and_the_rest_load()
    {
        Load(
            ("items", Weapons),
            (
                "races",
                """
                [Early] ¶ id=1 ¶ baseClass=Worm
                [Far] ¶ id=10001
                [Below] ¶ id=-1 ¶ override=true
                [Vast] ¶ id=2000000000 ¶ override=true
                [Worm] ¶ id=2 ¶ dieSound=hush ¶ availableWieldSlots=0 ¶ defaultWeapon=9,Arms|Sword
                [Twin] ¶ id=2
                [Old] ¶ id=10000
                [New] ¶ id=10000 ¶ override=true
                [Forced] ¶ id=10001 ¶ override=true
                """
            )
        );

        // Override admits 10001, but neither -1 nor 2000000000. Worm loads in spite of its three
        // errors, so a bad sound or weapon does not cost the race its place.
        Assert.Equal(
            [
                "Info Handler: ERROR: Race: \"Early\" baseClass: \"Worm\" not declared."
                    + " BaseClass race should be declared before the race referencing them.\n",
                "Info Handler: ERROR: Race with ID 10001. Should be 0-10000.\n",
                "Info Handler: ERROR: Race with ID -1. Should be 0-10000.\n",
                "Info Handler: ERROR: Race with ID 2000000000. Should be 0-10000.\n",
                "ERROR: Sound: hush not found for race Worm.",
                "Info Handler: ERROR: Race: \"Worm\" defaultWeapon: \"9\" not found.\n",
                "Info Handler: ERROR: Race: \"Worm\" cannot wield its default weapon: \"Sword\""
                    + " because the race doesn't have all the required wieldslots.\n",
                "ERROR: Two races with ID: 2. Twin was ignored. Next free ID: 0.",
            ],
            Errors
        );
        // The list has an entry for every id up to the highest, so the dead ones that fill the
        // gaps are filtered out.
        Assert.Equal(
            ["Worm", "New", "Forced"],
            infoHandler.races.Where(race => !race.dead).Select(race => race.internalName)
        );
        Assert.Equal((2, -1), (infoHandler.getRaceID("Twin"), infoHandler.getRaceID("Far")));
    }

    [Fact]
    public void The_skerry_bonus_counts_only_while_the_races_load()
    {
        Load(("races", "[Default] ¶ moveSpeed=4 ¶ turnSpeed=2 ¶ [Gull] ¶ id=104 ¶ [Skerry] ¶ id=105"));
        Engine.getEngine().mysteryBox.skerryBonus = true;
        // The flag is set after loading and changes nothing yet.
        Assert.Equal((4, 2), Speeds(105));

        // Loading the races again applies the bonus: 4 and 2 become 6 and 3, half as much again,
        // for race 105 but not for its neighbour 104.
        SceneObjectExtensions.RunRoutineFully(infoHandler.initialize3());
        Assert.Equal([(4, 2), (6, 3)], [Speeds(104), Speeds(105)]);

        static (float, float) Speeds(int id) => (infoHandler.races[id].moveSpeed, infoHandler.races[id].turnSpeed);
    }
}
