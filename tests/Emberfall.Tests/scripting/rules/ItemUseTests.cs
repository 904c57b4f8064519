/*
 * Checks when a used item takes effect, when it is consumed, and what it leaves behind. The tests
 * give items to an actor, use them by type or by slot, and compare counts, health, armour and
 * script counters. The whistle and the ward are defined here, while potions and bottles come with
 * the base scene.
 */
namespace Emberfall.Tests;

public class ItemUseTests() : ItemScene(package => package.Define("items", Items))
{
    private const int Whistle = 20;
    private const int Ward = 21;

    private const string Items = """
        [Magic|whistle]
        id=20
        activateScript=IF hasTag("outdoors") THEN addToVariable("blown",1)
        removeAfterActivated=true
        availableCondition=NOT hasTag("gagged")
        [Magic|ward]
        id=21
        wieldSlot=2
        armor=9
        removeAfterActivated=true
        """;

    [Fact]
    public void Potions_heal_up_to_the_maximum_and_the_last_one_is_really_gone()
    {
        Actor fighter = AddFighter();
        fighter.setVariable(ActorVariable.Health, 50);
        Give(fighter, Potion, 2, slot: 7);
        Assert.True(HasPotion(fighter));

        // From 50 health the first potion heals 30; the second has room for only 20 of its 30
        // before the maximum of 100.
        fighter.activateItemType(Potion);
        Assert.True(HasPotion(fighter));
        fighter.activateItemType(Potion);
        Assert.False(HasPotion(fighter));

        Assert.Equal(100, Health(fighter));
        Assert.Equal(["30", "20"], TakeFloatedTexts());
        Assert.Equal((0, 2), (fighter.getItemCount(Potion), fighter.getItemCount(Bottle)));
        Assert.Equal((Bottle, 1), Shown(fighter, 7));
    }

    private static bool HasPotion(Actor actor)
    {
        // The script sets 1 but never 0, so without this reset an earlier success would still
        // count after the last potion is gone.
        actor.setVariable(Actor.getVariableIdentifier("potions"), 0);
        string test = "IF objectHasItem(\"Supplies|potion\",1) THEN setVariable(\"potions\",1)";
        ScriptItems.runScript(actor, ScriptItems.parseScript(test), null, null);
        return Counter(actor, "potions") == 1;
    }

    [Fact]
    public void An_item_is_used_up_only_when_its_conditions_hold()
    {
        Actor user = Scene.AddObject();
        user.tags.Add("gagged");
        CarriedItem whistle = GiveAndUse(user, Whistle);
        Assert.False(whistle.used);

        user.tags.Clear();
        Use(user, whistle.slot);
        // The condition of availability now holds and the whistle counts as used, but the IF of
        // its activateScript fails without "outdoors", so it is not consumed.
        Assert.Equal((true, 1), (whistle.used, whistle.count));

        user.tags.Add("outdoors");
        Use(user, whistle.slot);
        Assert.Equal((1, 0), (Counter(user, "blown"), whistle.count));
    }

    [Fact]
    public void An_item_used_up_in_the_hand_leaves_no_armour_behind()
    {
        Actor fighter = AddFighter();
        GiveAndUse(fighter, Ward);
        Assert.Equal((0, 0f), (fighter.getItemCount(Ward), Armour(fighter)));
    }
}
