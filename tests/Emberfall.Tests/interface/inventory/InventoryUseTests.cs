namespace Emberfall.Tests;

public class InventoryUseTests : InventoryScene
{
    private static Vector2 LootButton(float widthsFromRight) =>
        new(
            Gui.lootContainer.backRect.MaxX - widthsFromRight * View.buttonSizePixels,
            Gui.lootContainer.backRect.Y + 20
        );

    [Fact]
    public void Digit_keys_use_the_quick_slots_unless_shift_is_held()
    {
        Give(Player, Potion, 5, slot: Quick);
        Give(Player, Potion, 5, slot: Quick + 9);

        Host.Tap(Platform.Key.Digit1, Platform.Key.LeftShift);
        Host.Tap(Platform.Key.Digit5);
        Assert.Equal(10, Player.getItemCount(Potion));
        Host.Tap(Platform.Key.Digit0);
        Assert.Equal([(Potion, 5), (Potion, 4)], [Shown(Player, Quick), Shown(Player, Quick + 9)]);
        Host.Tap(Platform.Key.Digit1);
        Assert.Equal((Potion, 4), Shown(Player, Quick));
    }

    /// <summary>
    /// While "New level!" is offered the bar is hidden and the world stands still: a digit pressed then is no use of a
    /// slot, neither then nor once the level is taken and the bar is back.
    /// </summary>
    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(0.6)]
    public void A_quick_slot_key_pressed_while_a_new_level_is_offered_does_nothing_then_or_after(double frame)
    {
        Player.setVariable(ActorVariable.MaxMana, 20);
        Player.setVariable(ActorVariable.Mana, 20);
        Player.giveSkill("spark", false);
        Host.FrameLength = frame;
        Game.giveXP(1000, false);
        Host.RunFrames(2);
        Assert.True(Game.showNewLevelButton);

        Host.Tap(Platform.Key.Digit1);
        Host.RunFrames(2);
        Assert.Equal(0, Counter(Player, "sparks"));
        Click(new Vector2(Screen.Width / 2f + 10, 0.65f * Screen.Height));
        Assert.True(Game.newLevelDialogVisible);
        Gui.advanceLevel();
        Host.RunFrames(3);
        Assert.False(Game.showNewLevelButton || Game.newLevelDialogVisible);
        Assert.Equal(0, Counter(Player, "sparks"));

        Host.Tap(Platform.Key.Digit1);
        Assert.Equal(1, Counter(Player, "sparks"));
    }

    /// <summary>
    /// The bar is kept as a picture, so a slot's green tint of an item in use is what the picture showed when it was
    /// last drawn: a torch that goes out because a shield was taken up from the pack must not stay green.
    /// </summary>
    [Fact]
    public void A_torch_put_out_by_a_shield_from_the_pack_no_longer_shows_in_use_on_the_bar()
    {
        bool? barShowsInUse = null;
        new SceneObject("bar watch").Add(new EachFrame(() => barShowsInUse = BarShowsInUse() ?? barShowsInUse));
        // In hand, the sword keeps the character from reaching for the shield as a weapon of sorts.
        GiveAndUse(Player, Sword, slot: 2);
        CarriedItem torch = Player.carriedItems[Give(Player, Torch, slot: Quick + 1)];
        CarriedItem shield = Player.carriedItems[Give(Player, Shield, slot: 3)];

        Host.Tap(Platform.Key.Digit2);
        Host.RunFrames(2);
        Assert.Equal((true, false), (torch.wielded, shield.wielded));
        Assert.True(barShowsInUse, "The lit torch did not show in use.");

        OpenInventory();
        OpenBox(Pack(3));
        PressUse();
        Host.RunFrames(2);
        Assert.Equal((true, false), (shield.wielded, torch.wielded));
        Assert.False(barShowsInUse, "The bar still showed the torch in use.");
    }

    /// <summary>
    /// The pack tints what is in hand whichever way it was taken up or put away: by its box, by a quick slot's key that
    /// takes its hand, by another item that takes its hand, by a drag to another cell, and while a chest's take-all
    /// fills the pack beside it.
    /// </summary>
    [Fact]
    public void The_pack_marks_what_is_in_hand_however_it_was_taken_up_or_put_away()
    {
        GiveAndUse(Player, Sword, slot: 2);
        Give(Player, Shield, slot: 3);
        Give(Player, Axe, slot: 4);
        Give(Player, Torch, slot: Quick + 1);
        OpenInventory();
        AssertMarkedInPack(2);

        OpenBox(Pack(3));
        PressUse();
        AssertMarkedInPack(2, 3);

        Host.Tap(Platform.Key.Digit2);
        AssertMarkedInPack(2);
        OpenBox(Pack(3));
        PressUse();
        AssertMarkedInPack(2, 3);

        OpenBox(Pack(4));
        PressUse();
        AssertMarkedInPack(3, 4);

        Drag(Pack(4), Pack(12));
        AssertMarkedInPack(3, 12);

        OpenChest((Shield, 1), (Axe, 1));
        Click(LootButton(1.7f));
        AssertMarkedInPack(3, 12);
        Assert.Equal((2, 2), (Player.getItemCount(Shield), Player.getItemCount(Axe)));
    }

    /// <summary>The slots of the pack's first tab whose cells the next frame tints as in use, from corner to corner.</summary>
    void AssertMarkedInPack(params int[] slots)
    {
        Host.RunFrame();
        uint inUse = PackedColour.Pack(Colour.FromBytes(30, 200, 30, 70));
        Vector2[] tinted = [.. Host.Graphics.Vertices.Where(v => v.Colour == inUse).Select(v => v.Position)];
        bool TintedAt(Vector2 corner) => tinted.Any(point => Vector2.Distance(point, corner) < 0.5f);
        int[] marked =
        [
            .. Gui
                .playerInventory.slots.Where(cell =>
                    TintedAt(cell.rect.Position) && TintedAt(cell.rect.Position + cell.rect.Size)
                )
                .Select(cell => cell.actorItemIndex),
        ];
        Assert.Equal(slots, marked);
    }

    /// <summary>Whether the bar's picture, if the frame before drew it, tints a slot as in use.</summary>
    bool? BarShowsInUse()
    {
        uint inUse = PackedColour.Pack(Colour.FromBytes(30, 200, 30, 70));
        bool drawn = false;
        foreach (DrawRecorder.Batch batch in Host.Graphics.Batches)
        {
            if (batch.State.Target is null || batch.State.Target != Gui.quickSlotInventory.renderTexture)
                continue;
            drawn = true;
            if (Host.Graphics.VerticesOf(batch).Any(corner => corner.Colour == inUse))
                return true;
        }
        return drawn ? false : null;
    }

    /// <summary>On a busy machine one frame can outlast the time after which a held press drags the item.</summary>
    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(0.6)]
    public void A_click_on_an_item_opens_its_box_however_long_the_frames_are(double frame)
    {
        Give(Player, Potion, 5, slot: Quick);
        Host.FrameLength = frame;

        OpenBox(Bar(0));
        Assert.False(Gui.IsDraggingItem);
        Assert.Equal((Potion, 5), Shown(Player, Quick));
    }

    [Fact]
    public void A_cooling_skill_shows_disabled_in_the_bar_until_it_is_ready_again()
    {
        Player.setVariable(ActorVariable.MaxMana, 20);
        Player.setVariable(ActorVariable.Mana, 20);
        Player.giveSkill("spark", false);
        Player.moveItem(Quick, Quick + 2, 1);
        KestrunGUI.ContainerSlot cell = Gui.quickSlotInventory.slots[2];

        Assert.Equal("", OpenBox(Bar(2)).disabledReason);
        Assert.Equal(6, Gui.showManaUsage);
        PressUse();
        Host.Tap(Platform.Key.Digit3);
        Assert.Equal(1, Counter(Player, "sparks"));
        Assert.True(cell.wasDisabledWhenLastRendered);
        Player.getSkills().Values.Single().coolOffTime = 2.2;
        Assert.Equal("Available in 3 seconds", OpenBox(Bar(2)).disabledReason);
        PressUse();

        Assert.True(Host.RunUntil(() => !cell.wasDisabledWhenLastRendered, seconds: 5));
        Player.setVariable(ActorVariable.Mana, 0);
        Assert.Equal("Not enough mana", OpenBox(Bar(2)).disabledReason);
        PressUse();
        Player.getSkills().Clear();
        Assert.Equal("Not available", OpenBox(Bar(2)).disabledReason);
    }

    [Fact]
    public void A_chest_is_emptied_by_take_by_take_all_and_by_its_key_and_closed_by_its_button()
    {
        Actor chest = OpenChest((Candle, 3), (Axe, 1), (Coin, 2));
        Assert.Equal("Take", OpenBox(Loot(0)).useVerb);
        PressUse();
        Assert.Equal((3, 0), (Player.getItemCount(Candle), Player.getItemCount(Axe)));

        Click(LootButton(1.7f));
        Assert.Equal((1, 20f), (Player.getItemCount(Axe), Money));

        Give(chest, Sword, slot: 25);
        Host.Tap((Platform.Key)Options.getOptions().keybindPauseCombat);
        Assert.Equal((1, false, true), (Player.getItemCount(Sword), chest.isCarryingItems(), Game.inventoryVisible));

        Click(LootButton(0.6f));
        Assert.False(Game.inventoryVisible);
    }

    /// <summary>
    /// A take from a chest leaves the pack at the tab that the player looks at, so that the next click on a cell opens
    /// what the player saw in it, however soon it comes and however long the frames; what went into another tab says
    /// which, and shows once the player turns to that tab. The sword goes into the last cell of the second tab, where
    /// the first tab shows the shield.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.4)]
    public void A_take_from_a_chest_leaves_the_pack_at_its_tab_for_the_next_click(double frameSeconds)
    {
        const int LastCell = Actor.itemsPerTab;
        Give(Player, Shield, slot: LastCell);
        OpenChest((Sword, 1), (Axe, 1));
        Host.FrameLength = frameSeconds;

        Click(LootButton(1.7f));
        Assert.Equal((1, 1), (Player.getItemCount(Sword), Player.getItemCount(Axe)));
        Assert.Equal(Shield, OpenBox(Pack(LastCell)).item?.itemType);
        Assert.Equal([": in the Messages tab"], TabNotices());

        Gui.CloseInfoBox();
        Click(Tab(1));
        Assert.Equal(Sword, OpenBox(Pack(LastCell)).item?.itemType);
    }

    /// <summary>A thing taken into a tab that the pack does not show says which, the items' tab as well.</summary>
    [Fact]
    public void A_thing_taken_into_a_tab_that_the_pack_does_not_show_says_which()
    {
        const int Crafting = 2;
        OpenChest((Axe, 1), (Shield, 1));
        Gui.inventoryTab = Crafting;

        OpenBox(Loot(0));
        PressUse();
        Host.RunFrame();
        Assert.Equal(Crafting, Gui.inventoryTab);
        Assert.Equal([": in the Items tab"], TabNotices());

        Gui.inventoryTab = 0;
        OpenBox(Loot(1));
        PressUse();
        Assert.Single(TabNotices());
    }

    static string[] TabNotices() =>
        [
            .. View.textFloats[0]
                .Select(floater => floater.text)
                .Where(text => text.EndsWith(" tab", StringComparison.Ordinal)),
        ];

    [Fact]
    public void A_chest_keeps_the_size_of_its_name_when_it_is_emptied()
    {
        OpenChest((Axe, 1)).setName("Sea Chest");
        fontID full = QueuedTexts().Single(text => text.Text == "Sea Chest").Font;

        Click(LootButton(1.7f));
        Host.RunFrame();
        Assert.Equal(1, Player.getItemCount(Axe));
        Assert.Equal(full, QueuedTexts().Single(text => text.Text == "Sea Chest").Font);
    }

    [Fact]
    public void An_empty_skills_list_says_why_in_place_of_the_hint_to_drag_skills()
    {
        const string Hint = "You can drag skills from this list into your quick use slots.";
        const string Empty = "No skills yet. Talents can teach you some.";
        OpenInventory();
        Gui.statsTab = 3;
        Assert.Equal([Empty], QueuedTexts().Select(text => text.Text).Intersect([Hint, Empty]));

        Player.giveSkill("spark", false);
        Host.RunFrame();
        Assert.Equal([Hint], QueuedTexts().Select(text => text.Text).Intersect([Hint, Empty]));
    }

    [Theory]
    [InlineData(Trader, "Light", 0)]
    [InlineData(Mule, "Take", 1)]
    public void A_follower_uses_its_own_items_but_a_pack_animal_hands_them_over(int race, string verb, int taken)
    {
        Actor follower = OpenFollower(race);
        Give(follower, Candle, slot: 0);
        Click(LootButton(1.7f));

        Assert.Equal(verb, OpenBox(Loot(0)).useVerb);
        PressUse();
        Assert.Equal((taken, taken == 0), (Player.getItemCount(Candle), follower.carriedItems[0].wielded));
    }

    [Fact]
    public void The_box_opens_beside_its_slot_and_a_long_text_widens_it_and_scrolls()
    {
        Give(Player, Candle, 2, slot: Quick + 1, fuel: 1.4f);
        Give(Player, Tome, slot: 7);
        OpenInventory();

        KestrunGUI.InfoBox box = OpenBox(Bar(1));
        KestrunGUI.ContainerSlot cell = Gui.quickSlotInventory.slots[1];
        Assert.Equal("Candle (2) 40%", box.shownTexts?.Title);
        Assert.Equal(cell.logicalX, box.x + box.width / 2, 0.001f);
        Assert.Equal(cell.y1, box.y + box.height, 0.001f);
        Click(Outside);
        Assert.Equal((null, true), (Gui.infoBox, Game.inventoryVisible));

        box = OpenBox(Pack(7));
        Assert.Equal(Gui.playerInventory.slots[6].x2, box.x, 0.001f);
        Assert.Equal((0f, 1f), (box.y, box.height));
        Assert.Equal(1, box.x + box.width, 0.001f);

        Drag(new Vector2(600, 500), new Vector2(600, 200));
        float dragged = box.scrollPos;
        Assert.InRange(dragged, 0.3f, 0.42f);
        Host.TurnWheel(1);
        Host.RunFrame();
        Assert.InRange(box.scrollPos, 0.1f, dragged - 0.01f);
        Assert.Same(box, Gui.infoBox);
    }

    [Fact]
    public void A_status_box_tells_the_time_left_and_goes_with_its_icon()
    {
        foreach (
            (double time, string reason) in ((double, string)[])
                [(0, ""), (120, "Time left: 120 seconds\n"), (200, "Time left: 3 minutes\n")]
        )
        {
            var icon = new StatusIcon { iconTexture = Gui.coin, time = time };
            var box = Gui.createInfoBox(
                "Haste",
                Gui.coin,
                "Quick.",
                new Rect(0, 500, 80, 80),
                "",
                "Cancel",
                null,
                null,
                null,
                icon,
                true,
                () => { }
            );
            Host.RunFrame();
            Assert.Equal((reason, time == 0), (box.disabledReason, box.HasButton));
            icon.dead = true;
            Host.RunFrame();
            Assert.Null(Gui.infoBox);
        }
    }

    [Fact]
    public void Resizing_keeps_the_loot_box_open_the_panels_on_screen_and_one_skill_check()
    {
        Actor chest = OpenChest((Axe, 1));
        foreach ((int width, int height) in ((int, int)[])[(1920, 1080), (800, 600), (1280, 720)])
        {
            (Host.Display.Width, Host.Display.Height) = (width, height);
            Host.RunFor(0.3);
            Assert.Same(chest, Gui.lootContainer.owner);
            Rect bar = Gui.quickSlotInventory.SlotsMinimumRect;
            Assert.InRange(bar.X, 2 * Gui.quickSlotInventory.slotSize - 1, width);
            foreach (var panel in (KestrunGUI.Container[])[Gui.playerInventory, Gui.skillInventory, Gui.lootContainer])
            {
                Assert.InRange(Math.Max(panel.backRect.MaxY, panel.SlotsMinimumRect.MaxY), 0, bar.Y + 1);
                Assert.InRange(panel.backRect.MaxX, 0, width + 1);
            }
        }

        Game.toggleInventory();
        Host.RunFor(1.1);
        Assert.Equal(4, Gui.quickSlotInventory.checkingSlotIndex);
        Assert.Empty(Host.Errors);
    }
}
