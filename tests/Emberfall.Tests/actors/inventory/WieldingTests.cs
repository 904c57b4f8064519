/*
 * Tests wielding: what a fighter holds, what it adds to armour and block, and how weapons,
 * ammunition, torches and lamps are chosen and used up. ItemScene supplies AddFighter, GiveAndUse,
 * which hands over an item and uses it, and Armour, which reads the summed bonus. Wielded items
 * push out others that need the same place, so the armour sum shows whether each bonus was added
 * and taken off exactly once. Fuel burns only when ScriptItems.updateCarriedItems is called with a
 * number of seconds.
 */
namespace Emberfall.Tests;

public class WieldingTests : ItemScene
{
    private static int SwordPart => infoHandler.getItemType(Sword)!.wieldBodyPartID;

    [Fact]
    public void A_wielded_item_shows_in_the_hand_and_counts_once_until_another_takes_its_place()
    {
        Actor fighter = AddFighter();
        GiveAndUse(fighter, Shield);
        CarriedItem sword = GiveAndUse(fighter, Sword);
        // The sword is already in the hand; wielding it again must not add its bonus twice.
        fighter.wieldItem(sword, true, false);

        // The shield adds 20 and the sword 2. With the axe in place of the sword the sum is 20 + 5
        // = 25, and the sword's block is gone.
        Assert.Equal((22, 0.125f), (Armour(fighter), fighter.getVariable(ActorVariable.Block)));
        Assert.Same(sword, fighter.getWeapon(false));
        Assert.True(fighter.getBodyPart(SwordPart)!.graphics_node.IsAlive());
        Assert.Equal(0.8, fighter.getBodyPartSizeAbsolute(SwordPart), 4);

        CarriedItem axe = GiveAndUse(fighter, Axe);
        Assert.Equal((25, 0f), (Armour(fighter), fighter.getVariable(ActorVariable.Block)));
        Assert.Same(axe, fighter.getWeapon(false));
        Assert.Null(fighter.getBodyPart(SwordPart));

        // The type changes while the item is wielded, so the axe's bonus has to be exchanged for
        // the sword's, 25 - 5 + 2 = 22.
        fighter.replaceItemType(axe, Sword);
        Assert.Equal(22, Armour(fighter));
        fighter.dropItem(axe.slot, 0, 0, -1, -1);
        Assert.Equal(20, Armour(fighter));
        Assert.Null(fighter.getWeapon(false));
    }

    /// <summary>The verb is the pack's button; the floated word says it as done ("Take off" read "Torch take off").</summary>
    [Theory]
    [InlineData("Put out", "Torch put out")]
    [InlineData("Take off", "Torch taken off")]
    public void Taking_up_a_shield_in_the_torch_hand_tells_the_player_that_the_torch_went_out_but_not_that_a_fist_did(
        string verb,
        string told
    )
    {
        ItemType torch = infoHandler.getItemType(Torch)!;
        (torch.visibleName, torch.unWieldVerb) = ("Torch", verb);
        infoHandler.getItemType(Claw)!.visibleName = "Fists";
        Actor player = Scene.AddPlayer();
        // Makes the claw one of the race's default weapons, whose replacement is not announced.
        player.getRace().defaultWeaponsList.Add(Claw);
        Actor fighter = AddFighter(x: 5);
        CarriedItem[] torches = [GiveAndUse(player, Torch), GiveAndUse(fighter, Torch)];
        // The fighter's torch goes out as well, but it is not the player, so no text may float up.
        GiveAndUse(fighter, Shield);
        GiveAndUse(player, Claw);
        Assert.Empty(TakeFloatedTexts());

        GiveAndUse(player, Sword);
        Assert.Empty(TakeFloatedTexts());
        GiveAndUse(player, Shield);

        Assert.Equal([told], TakeFloatedTexts());
        Assert.All(torches, lit => Assert.False(lit.wielded));
    }

    [Fact]
    public void A_body_whose_parts_have_no_polygon_of_their_own_keeps_them_when_it_takes_up_a_sword()
    {
        Scene.PackagePuppet();
        Actor model = Scene.World.create_actor();
        // The circle has no polygon, so the part made below asks for one that does not exist.
        model.physics_type = PhysicsType.Circle;
        model.addBodyPart(
            1,
            -1,
            "graphics/items/coin0.png",
            0,
            usePhysicsPolygon: true,
            1,
            0,
            0,
            0,
            0,
            0,
            false,
            false
        );
        // The model is saved before AddFighter runs, so that the fighter is made from it.
        Scene.SaveAsObject(TestPackage.Puppet, model);
        Actor fighter = AddFighter();
        Assert.False(fighter.getBodyPart(1)!.using_custom_graphics_polygon);

        GiveAndUse(fighter, Sword);

        // The sword's part hangs below part 1 without replacing it, since no physics polygon was
        // being shown.
        Assert.Equal([-1, 1, SwordPart], fighter.allBodyParts.Select(part => part.ID));
        Assert.Equal(1, fighter.getBodyPart(SwordPart)!.parentID);
        Assert.True(fighter.getBodyPart(1)!.graphics_node.IsAlive());
    }

    [Fact]
    public void A_bow_needs_arrows_to_be_taken_up_but_a_save_leaves_it_in_the_hand()
    {
        Actor fighter = AddFighter();
        // The saddle cannot be wielded, and using it raises no text; only the bow complains about
        // ammunition.
        Assert.False(GiveAndUse(fighter, Saddle).wielded);
        CarriedItem bow = GiveAndUse(fighter, Bow);
        Assert.False(bow.wielded);
        Assert.Equal(["Out of ammo"], TakeFloatedTexts());

        Give(fighter, Arrow);
        Use(fighter, bow.slot);
        // Taking the last arrow and then saving must not put the bow away, though it could not be
        // taken up in this state.
        fighter.removeItem(Arrow, 1, 1);
        fighter.serialize(new DWriteStream());

        Assert.False(fighter.hasAmmo(Bow));
        Assert.Equal((true, 1), (bow.wielded, Armour(fighter)));
    }

    [Fact]
    public void A_creature_takes_up_its_shield_and_turns_to_its_claws_last()
    {
        Actor fighter = AddFighter();
        foreach (int type in new[] { Shield, Bow, Axe })
            Give(fighter, type);
        fighter.moveItem(fighter.hasItemSlot(Claw), 20, 1);

        // Without arrows the bow is passed over for the axe. The armour of 20 + 5 shows that the
        // shield was taken up with it.
        Assert.Equal(Axe, fighter.wieldWeapon("weapon_ranged")?.itemType);
        Assert.Equal(25, Armour(fighter));
        Give(fighter, Arrow);
        Assert.Equal(Bow, fighter.wieldWeapon("weapon_ranged")?.itemType);
        fighter.removeItem(Bow, 1, 1);
        fighter.removeItem(Axe, 1, 1);
        // The claw is chosen only when both other weapons are gone.
        Assert.Equal(Claw, fighter.getWeapon(tryToWield: true)?.itemType);
    }

    [Fact]
    public void Removing_a_wielded_stack_hands_the_wielding_to_one_other()
    {
        Actor fighter = AddFighter();
        Give(fighter, Torch, 1, slot: 3);
        Give(fighter, Torch, 4, slot: 4);
        GiveAndUse(fighter, Torch, 5, slot: 10);

        // Of the ten torches the wielded five go first and then two from slot 4. Slot 3 takes over
        // the wielding, and the bonus of 3 counts for one torch only.
        fighter.removeItem(Torch, 7, 7);
        Assert.Equal(
            [(3, 1, 1f, true), (4, 2, 2f, false)],
            fighter
                .carriedItems.Where(item => item.Holds(Torch))
                .Select(item => (item.slot, item.count, item.fuelLeft, item.wielded))
        );
        Assert.Equal(3, Armour(fighter));

        // Asking for more than the three that are left removes them all and the bonus with them.
        fighter.removeItem(Torch, 9, 9);
        Assert.Equal(0, Armour(fighter));
    }

    [Fact]
    public void Torches_burn_down_one_at_a_time_wherever_they_are_moved()
    {
        Actor fighter = AddFighter();
        GiveAndUse(fighter, Torch, 2, slot: 151);
        fighter.moveItem(151, 152, 1);
        CarriedItem torches = fighter.carriedItems[152];
        // The item's own slot number must have moved along with it.
        Assert.Equal(152, torches.slot);

        // One unit of fuel lasts 60 seconds, so at 59 both torches remain and at 60.5 one has
        // become a stub.
        ScriptItems.updateCarriedItems(fighter, 59);
        Assert.Equal(2, torches.count);
        ScriptItems.updateCarriedItems(fighter, 1.5f);
        // The remaining torch is no longer wielded, so even 600 seconds do not burn it.
        ScriptItems.updateCarriedItems(fighter, 600);
        Assert.Equal((1, false, 1), (torches.count, torches.wielded, fighter.getItemCount(Stub)));

        Use(fighter, 152);
        ScriptItems.updateCarriedItems(fighter, 60);
        // The last torch of the stack turns into a stub in its own slot, and its bonus ends.
        Assert.Equal((Stub, 1), Shown(fighter, 152));
        Assert.Equal(0, Armour(fighter));
    }

    [Fact]
    public void A_lamp_lasts_another_minute_on_a_flask_of_oil()
    {
        Actor fighter = AddFighter();
        Give(fighter, Oil);
        GiveAndUse(fighter, Lamp);

        // The first 60 seconds empty the lamp, which then uses up the oil; the second 60 find
        // none, and the lamp is gone.
        ScriptItems.updateCarriedItems(fighter, 60);
        Assert.Equal((1, 0), (fighter.getItemCount(Lamp), fighter.getItemCount(Oil)));
        ScriptItems.updateCarriedItems(fighter, 60);
        Assert.Equal(0, fighter.getItemCount(Lamp));
    }

    [Fact]
    public void Choosing_no_ammunition_keeps_the_previous_choice()
    {
        Actor archer = Scene.AddObject();
        archer.setAmmo(Bow, 0);
        Assert.Empty(archer.getAmmoMap());

        // Repeating 1 must not push 2 out as the previous choice, and neither may the final -1,
        // which becomes the current one.
        foreach (int choice in new[] { 2, 1, 1, -1 })
            archer.setAmmo(Bow, choice);
        Assert.Equal((-1, 2), (archer.getAmmo(Bow), archer.getPreviousAmmo(Bow)));
    }
}
