namespace Emberfall.Tests;

// Walking, talking and fighting, by pointer and keys.
public sealed partial class Adventurer
{
    /// <summary>Metres from a place at which a walk to it is over.</summary>
    const float Arrived = 1.2f;

    /// <summary>A walk that has gone no further than this in so many seconds is stuck.</summary>
    const float StuckDistance = 0.5f;
    const double StuckSeconds = 3;

    /// <summary>
    /// Seconds for which a player holds a walk that gets nowhere, as into a corner with the place beyond its wall,
    /// before letting go and going round.
    /// </summary>
    const double HeldInVainSeconds = 1.5;

    /// <summary>Walks through some places on the ground in turn, holding the left button as a player does.</summary>
    public void WalkTo(params Vector2[] places)
    {
        foreach (Vector2 place in places)
            WalkTowards(place, Arrived, $"the walk to {place}");
    }

    /// <summary>
    /// Walks towards the places in turn, each as far as the ground allows, and shows the watcher where the character is
    /// on every frame: for finding out where a player can end up.
    /// </summary>
    public void Roam(Action<Vector3> watch, params Vector2[] places)
    {
        foreach (Vector2 place in places)
            WalkTowards(
                place,
                Arrived,
                $"the roam to {place}",
                stop: () =>
                {
                    watch(Player.getPosition());
                    return false;
                }
            );
    }

    /// <summary>
    /// Walks up and down between the places, never standing still, until the condition holds. A place that creatures
    /// crowd out of reach is given up for the next.
    /// </summary>
    public void Wander(Func<bool> until, string what, params Vector2[] beat)
    {
        double end = Host.Clock.Seconds + 2 * Patience;
        for (int next = 0; !until(); next = (next + 1) % beat.Length)
        {
            if (Host.Clock.Seconds > end)
                throw Failure($"Wandered in vain for {what}.");
            KeptUp();
            WalkTowards(beat[next], Arrived, $"the walk to {beat[next]}", until);
        }
    }

    /// <param name="stop">Ends the walk, where it is, when it holds; a walk that has it also ends where it is stuck.</param>
    void WalkTowards(Vector2 place, float within, string what, Func<bool>? stop = null)
    {
        Vector2 start = Ground(Player);
        double end = Host.Clock.Seconds + Patience;
        (Vector2 Place, double Time) lastMove = (start, Host.Clock.Seconds);
        // A press is read where the pointer is when it is made, so the hand points before it takes hold for a walk
        // still to make.
        void takeHold()
        {
            if (Vector2.Distance(Ground(Player), place) > within)
                PointTowards(place);
            Host.Press(Key.LeftButton);
        }
        takeHold();
        // Once for each stand: a walk round that gets nowhere either is stuck.
        bool wentRound = false;
        try
        {
            while (Vector2.Distance(Ground(Player), place) > within)
            {
                if (stop?.Invoke() == true)
                    return;
                if (Vector2.Distance(Ground(Player), lastMove.Place) > StuckDistance)
                    (lastMove, wentRound) = ((Ground(Player), Host.Clock.Seconds), false);
                if (stop is not null && Host.Clock.Seconds > lastMove.Time + StuckSeconds)
                    return;
                if (Host.Clock.Seconds > Math.Min(end, lastMove.Time + StuckSeconds))
                    throw Failure($"Got stuck on {what}, which began at {start:F1}.");
                if (stop is null && !wentRound && Host.Clock.Seconds > lastMove.Time + HeldInVainSeconds)
                {
                    GoRoundTowards(place);
                    (lastMove, wentRound) = ((Ground(Player), Host.Clock.Seconds), true);
                    takeHold();
                    continue;
                }
                if (Game.dialogueVisible || Game.isShowingIntro())
                    throw Failure($"Was stopped on {what} by a conversation or a page.");
                if (fighting && MapHoldsTheWorld)
                    return;
                if (Game.showNewLevelButton)
                {
                    Host.Release(Key.LeftButton);
                    TakeOfferedLevel();
                    takeHold();
                    lastMove = (Ground(Player), Host.Clock.Seconds);
                }
                if (Game.showMenu)
                {
                    AnswerTheMenu();
                    takeHold();
                    lastMove = (Ground(Player), Host.Clock.Seconds);
                }
                PointTowards(place);
                Host.RunFrame();
            }
        }
        finally
        {
            // A page that came up during the walk would take the release for a click on what lies under the pointer.
            if (Game.showMenu)
                Host.MovePointer(Screen.Size.X / 2, 0);
            Host.Release(Key.LeftButton);
            Host.RunFrame();
        }
    }

    /// <summary>
    /// Lets go of a walk held in vain and taps the ground a stride towards the place, as a player does who sees that
    /// the way lies round: the tapped walk finds it. Held on, the walk stands where it was.
    /// </summary>
    void GoRoundTowards(Vector2 place)
    {
        Host.Release(Key.LeftButton);
        Host.RunFrame();
        PointTowards(place);
        Host.Tap(Key.LeftButton);
        Host.RunUntil(() => !Game.walkingToClickedPlace || Game.dialogueVisible, StuckSeconds);
    }

    /// <summary>
    /// Lets go where the pointer is, as a player does when a notice opens the menu mid-walk: the release is not the
    /// menu's, which shows the notice of an achievement until it is answered.
    /// </summary>
    void AnswerTheMenu()
    {
        Host.Release(Key.LeftButton);
        Host.RunFrame();
        if (!Game.showMenu || !Look().Contains(NewAchievement))
            throw Failure("The release of the walk answered the notice that opened the menu.");
        Await(() => !Game.showMenu, "the notice that opened the menu to be answered");
    }

    /// <summary>Holds the pointer a stride away from the character, in the place's direction on the screen.</summary>
    void PointTowards(Vector2 place)
    {
        Vector3 feet = Player.getPosition();
        Vector2 from = OnScreen(feet);
        Vector2 to = OnScreen(new Vector3(place.X, feet.Y, place.Y));
        Vector2 way = to - from;
        float length = way.Length();
        Vector2 pointer = from + (length < 1 ? Vector2.Zero : way / length * Math.Min(length, StrideRadius));
        Host.MovePointer(pointer.X, pointer.Y);
    }

    static Vector2 Ground(Actor actor) => actor.getPosition().Ground();

    // ---- Finding things

    /// <summary>The living creature or the object of that name, or of that race, nearest to a place on the map.</summary>
    public Actor Find(string name, float x, float z) =>
        FindOrNull(name, x, z) ?? throw Failure($"There is no \"{name}\" near {x}, {z}.");

    Actor? FindOrNull(string name, float x, float z) =>
        World
            .RegisteredActors.Where(actor =>
                !actor.delete_on_next_frame
                && (
                    actor.getName(false) == name
                    || actor.getName(true) == name
                    || (actor.actorType == ActorType.Bot && actor.getRace().internalName == name)
                    || (actor.actorType == ActorType.Item && actor.getItemType_()?.longName == name)
                )
            )
            .MinBy(actor => Vector2.Distance(Ground(actor), new Vector2(x, z)));

    /// <summary>The thing nearest to a place on the map that does something when used, such as a lever or a door.</summary>
    public Actor Usable(float x, float z) =>
        World
            .RegisteredActors.Where(actor =>
                !actor.delete_on_next_frame && actor.actorType == ActorType.Normal && actor.hasActivateableMapScripts()
            )
            .MinBy(actor => Vector2.Distance(Ground(actor), new Vector2(x, z)))
        ?? throw Failure($"Nothing can be used near {x}, {z}.");

    /// <summary>The draggable thing nearest to a place on the map.</summary>
    Actor Draggable(float x, float z) =>
        World
            .RegisteredActors.Where(actor =>
                !actor.delete_on_next_frame
                && actor is { actorType: ActorType.Normal, draggable: true }
                && actor.getMass() > 0
            )
            .MinBy(actor => Vector2.Distance(Ground(actor), new Vector2(x, z)))
        ?? throw Failure($"Nothing can be dragged near {x}, {z}.");

    // ---- Clicking on things

    /// <summary>Pixels from the edges of the screen within which a thing is too near the HUD to click on.</summary>
    const float ClickMargin = 120;

    /// <summary>Walks up to the thing until it is well on the screen, and clicks on it.</summary>
    public void ClickOn(Actor thing)
    {
        if (!IsOnScreen(thing.getPosition(), ClickMargin))
            WalkTowards(Ground(thing), 4, $"the walk up to {thing.getName(true)}");
        if (fighting && MapHoldsTheWorld)
            return;
        Await(() => IsOnScreen(thing.getPosition(), ClickMargin), $"{thing.getName(true)} to come into view");
        Vector2 pixel = OnScreen(thing.getPosition());
        Click(pixel);
    }

    /// <summary>Clicks on the thing that can be used nearest to a place, until what it does has happened.</summary>
    public void Operate(float x, float z, Func<bool> done, string what)
    {
        const double SecondsPerTry = 4;
        Actor thing = Usable(x, z);
        Await(
            () =>
            {
                if (!done())
                {
                    // Someone who stands in the way may be clicked on instead, and speak.
                    if (Game.dialogueVisible)
                        EndTalk();
                    ClickOn(thing);
                    Host.RunUntil(done, SecondsPerTry);
                }
                return done();
            },
            what
        );
    }

    /// <summary>
    /// Clicks on an item on the ground until it is in the pack. Another thing that lies on it may be taken first, as
    /// happens to a player.
    /// </summary>
    public void PickUp(string item, float x, float z)
    {
        const double SecondsPerTry = 4;
        Actor lying = Find(item, x, z);
        Await(
            () =>
            {
                if (!Carries(item) && lying.IsAlive())
                {
                    ClickOn(lying);
                    Host.RunUntil(() => Carries(item), SecondsPerTry);
                }
                return Carries(item);
            },
            $"{item} to be picked up"
        );
    }

    /// <summary>
    /// Takes hold of a thing by a tap and a press, and pulls it to a place with the button held, until what the pull
    /// is for has happened: a thing let go too soon slides on.
    /// </summary>
    public void Drag(float x, float z, Vector2 place, Func<bool> done, string what)
    {
        Actor thing = Draggable(x, z);
        ClickOn(thing);
        // A thing out of arm's reach is walked up to before it is held.
        Await(() => Game.highLightedToDragObject == thing.id, "the hold on the thing");
        Vector3 grip = thing.getPosition();
        Host.MovePointer(OnScreen(grip).X, OnScreen(grip).Y);
        Host.RunFrame();
        Host.Press(Key.LeftButton);
        Host.RunFrame();
        double end = Host.Clock.Seconds + Patience;
        try
        {
            while (!done())
            {
                if (Host.Clock.Seconds > end)
                    throw Failure(
                        $"Dragged the thing from {x}, {z} to {place} in vain for {what}; it is at {Ground(thing):F1}."
                    );
                Vector2 pointer = OnScreen(new Vector3(place.X, thing.getPosition().Y, place.Y));
                Host.MovePointer(pointer.X, pointer.Y);
                Host.RunFrame();
            }
        }
        finally
        {
            Host.Release(Key.LeftButton);
            Host.RunFrame();
        }
    }

    // ---- Talking

    /// <summary>Clicks on someone until the conversation begins.</summary>
    public void TalkTo(Actor someone)
    {
        const double SecondsPerTry = 4;
        Await(
            () =>
            {
                if (!Game.dialogueVisible)
                {
                    ClickOn(someone);
                    Host.RunUntil(() => Game.dialogueVisible, SecondsPerTry);
                }
                return Game.dialogueVisible;
            },
            $"a conversation with {someone.getName(true)}"
        );
    }

    /// <summary>Waits for a reply that holds the words, and gives it by its number key.</summary>
    public void Say(string words)
    {
        int number = 0;
        Await(
            () =>
            {
                number = ReplyNumber(words);
                return number > 0;
            },
            $"the reply \"{words}\" among: {string.Join(" / ", Replies())}"
        );
        // A player reads the replies before pressing the number of one.
        Host.RunFor(ReadingSeconds);
        Tap(Key.Digit0 + number);
        Host.RunFrames(2);
    }

    /// <summary>Gives the replies in turn.</summary>
    public void Say(params string[] replies) => Array.ForEach(replies, Say);

    /// <summary>Leaves a conversation that has nothing more to say.</summary>
    public void EndTalk()
    {
        Await(
            () =>
            {
                if (Game.dialogueVisible)
                    Tap(Key.Escape);
                return !Game.dialogueVisible;
            },
            "the end of the conversation"
        );
    }

    IEnumerable<string> Replies()
    {
        if (!Game.dialogueVisible || World.getActor(Game.dialogueNPCID) is not { } npc)
            return [];
        return Game.gui.activeDialogueReplies.Select(id => npc.getDialogue(id)?.text ?? "");
    }

    int ReplyNumber(string words)
    {
        int number = 1;
        foreach (string reply in Replies())
        {
            if (reply.Contains(words, StringComparison.Ordinal))
                return number;
            number++;
        }
        return 0;
    }

    // ---- The world map

    /// <summary>On the open world map, taps a place's icon to choose it and again to go, and waits for its map.</summary>
    public void Travel(string icon, string map)
    {
        string picture = $"mainmap/{icon}.png";
        Await(() => Game.mainMapVisible, "the world map");
        Await(
            () =>
            {
                Look();
                return screen.Pictures.Contains(picture);
            },
            $"{icon} on the world map among {string.Join(", ", screen.Pictures)}"
        );
        Click(screen.Picture(picture).Centre);
        Click(screen.Picture(picture).Centre);
        Await(() => Game.currentMapName == map && Game.readyToPlay, $"the journey to {map}");
    }

    // ---- Pages

    /// <summary>Waits for a letter, a note or a book to be shown, and puts it away with a key.</summary>
    public void ReadAndPutAway(string what)
    {
        Await(Game.isShowingImageToPlayer, what);
        Host.RunFor(0.5);
        Await(
            () =>
            {
                if (Game.isShowingImageToPlayer())
                    Tap(Key.Escape);
                return !Game.isShowingImageToPlayer();
            },
            $"{what} to be put away"
        );
    }

    /// <summary>Turns the story pages until the last one closes.</summary>
    public void ReadPages()
    {
        Await(Game.isShowingIntro, "a page to read");
        // The button is lit while the pointer is on it.
        Await(
            () =>
            {
                Look();
                string? button = screen.Pictures.Find(path =>
                    path.StartsWith("gui/forward", StringComparison.Ordinal)
                    || path.StartsWith("gui/exit", StringComparison.Ordinal)
                );
                if (button is not null)
                    Click(screen.Picture(button).Centre);
                return !Game.isShowingIntro();
            },
            "the pages to close"
        );
    }
}

// The pack, and fights.
public sealed partial class Adventurer
{
    /// <summary>Health below this share sends the character to the pack for a potion or food, when the foe's blows are heavy.</summary>
    const float Wounded = 0.45f;

    /// <summary>Below this share, with nothing to heal with, the fight is as good as lost.</summary>
    const float Dying = 0.2f;

    public void OpenInventory() => ToggleInventoryUntil(open: true);

    public void CloseInventory() => ToggleInventoryUntil(open: false);

    /// <summary>Taps the key for the pack, again after a while if it went unheard, until the pack is open or shut.</summary>
    void ToggleInventoryUntil(bool open)
    {
        const double SecondsPerTry = 2;
        Await(
            () =>
            {
                if (Game.inventoryVisible != open)
                {
                    Tap(Key.Tab);
                    Host.RunUntil(() => Game.inventoryVisible == open, SecondsPerTry);
                }
                return Game.inventoryVisible == open;
            },
            open ? "the pack to open" : "the pack to close"
        );
    }

    /// <summary>Opens the chest nearest to a place by a click, takes all that it holds, and closes the pack again.</summary>
    public void Loot(float x, float z)
    {
        Operate(x, z, () => Game.gui.IsTakeAllOffered, "the chest to open");
        Await(
            () =>
            {
                // Take All has the key of the combat pause.
                if (Game.gui.IsTakeAllOffered)
                    Tap((Key)Options.getOptions().keybindPauseCombat);
                return !Game.gui.IsTakeAllOffered;
            },
            "the chest to be emptied"
        );
        CloseInventory();
    }

    /// <summary>Puts on a piece of armour from the pack, as a careful player does with what the way turns up.</summary>
    public void Wear(string item)
    {
        Use(item);
        Assert.True(Wields(item), $"The character did not put on {item}.");
    }

    public bool Carries(string item) => Player.hasItemBool(infoHandler.getItemTypeFromName(item));

    /// <summary>Opens the pack, clicks the item and then the button that uses, wields or wears it.</summary>
    /// <param name="stillWanted">Whether the item is still needed: a remedy's box offers no button once the
    /// character is no longer hurt (a level gained meanwhile heals), and the pack is then shut unused.</param>
    public void Use(string item, Func<bool>? stillWanted = null)
    {
        int type = infoHandler.getItemTypeFromName(item);
        if (!Carries(item))
            throw Failure($"The pack holds no {item}.");
        OpenInventory();
        KestrunGUI.ContainerSlot? cell = null;
        Await(() => (cell = Game.gui.FindContainerSlot(Player.hasItemSlot(type))) is not null, $"{item} in the pack");
        Click(cell!.rect.Centre);
        Await(
            () => Game.gui.infoBox is { HasButton: true, height: > 0 } || stillWanted?.Invoke() == false,
            $"the box that tells of {item}"
        );
        if (Game.gui.infoBox is { HasButton: true, height: > 0 })
        {
            Click(UseButton(Game.gui.infoBox!));
            Await(() => Game.gui.infoBox is null, $"the box of {item} to close");
        }
        CloseInventory();
    }

    /// <summary>The middle of the button at the foot of an item's box, which is a line and a quarter high.</summary>
    static Vector2 UseButton(KestrunGUI.InfoBox box)
    {
        float row = 1.25f * View.gui_text_height(fontID.scaledNormalBooter);
        float margin = tools.yl(10 * View.guiScalingFactor);
        return new Vector2(box.x + box.width / 2, box.y + box.height - margin - row / 2) * Screen.Size;
    }

    /// <summary>
    /// In an open shop, buys the item one at a time, while the merchant has it and the coins last; then closes the shop.
    /// </summary>
    public void BuyAll(string item)
    {
        int type = infoHandler.getItemTypeFromName(item);
        Await(Game.isShopOpen, "the shop");
        Actor merchant = Game.gui.shopContainer.owner ?? throw Failure("The shop has no merchant.");
        float price = Game.gui.getBuyPrice(infoHandler.getItemType(type)!, merchant);
        while (Player.getKnownVariable(ActorVariable.Money) >= price && StockCell(merchant, type) is { } cell)
        {
            int had = Player.getItemCount(type);
            Click(cell.rect.Centre);
            Await(() => Game.gui.infoBox is { HasButton: true, height: > 0 }, $"the offer of {item}");
            Click(UseButton(Game.gui.infoBox!));
            Await(() => Player.getItemCount(type) > had, $"{item} to be bought");
            Await(
                () =>
                {
                    // A click beside the box, on nothing, puts it away.
                    if (Game.gui.infoBox is not null)
                        Click(new Vector2(Screen.Size.X / 2, 0.05f * Screen.Size.Y));
                    return Game.gui.infoBox is null;
                },
                $"the offer of {item} to close"
            );
        }
        Await(
            () =>
            {
                if (Game.isShopOpen())
                    Tap(Key.Escape);
                return !Game.isShopOpen();
            },
            "the shop to close"
        );
    }

    KestrunGUI.ContainerSlot? StockCell(Actor merchant, int type)
    {
        Host.RunFrame();
        return Game.gui.shopContainer.slots.FirstOrDefault(cell =>
            merchant.getCarriedItemInSlot(cell.actorItemIndex) is { count: > 0 } stock && stock.itemType == type
        );
    }

    public bool Wields(string item) =>
        Player.carriedItems.Exists(carried =>
            carried is { count: > 0, wielded: true } && carried.itemType == infoHandler.getItemTypeFromName(item)
        );

    /// <summary>Attacks an enemy until it is dead, and drinks or eats when the character is hurt.</summary>
    /// <param name="seconds">How long the fight may last before it fails; a boss takes longer than the rest.</param>
    public void Fight(Actor enemy, double seconds = Patience)
    {
        string what = $"the fight with {enemy.getName(true)}";
        double end = Host.Clock.Seconds + seconds;
        bool wasFighting = fighting;
        fighting = true;
        fightBegan = Ground(Player);
        if (!wasFighting)
            fights.Begin(enemy, Player);
        try
        {
            while (enemy.IsAlive() && enemy.getHealthPercent() > 0 && !MapHoldsTheWorld)
            {
                if (Host.Clock.Seconds > end)
                    throw Failure(
                        $"Waited in vain for the end of {what}; it has {enemy.getHealthPercent():P0} of its health."
                    );
                KeptUp();
                StrikeWithSkillWhenReady();
                if (NeedsHealing())
                    Heal();
                if (WarnsOfSweep(enemy))
                    StepOutOfTheSweep(enemy);
                else if (Player.brainNormal!.getAttackTarget() != enemy.id && !ScreenCovered)
                    ClickOn(enemy);
                Host.RunUntil(() => WarnsOfSweep(enemy), 0.5);
            }
        }
        finally
        {
            fighting = wasFighting;
            if (!wasFighting)
                fights.End(Chapter);
        }
    }

    /// <summary>
    /// The fighter's skills that a player keeps on the quick bar as the levels teach them, the first preferred: a foe
    /// left reeling strikes back less, and a heavy blow shortens the fight.
    /// </summary>
    static readonly string[] FightingSkills = ["StunningBash", "HeavyBlow"];

    const int QuickSlots = 10;

    /// <summary>
    /// Presses the quick-bar key of the first fighting skill that is learnt, cooled down and paid for, when none is
    /// queued.
    /// </summary>
    void StrikeWithSkillWhenReady()
    {
        if (ScreenCovered || Player.brainNormal is not { nextCombatSkills.Count: 0 })
            return;
        foreach (string name in FightingSkills)
        {
            if (infoHandler.getSkill(name) is not { } skill)
                continue;
            if (Player.getSkill(skill) is not { enabled: true, disabledByCondition: false, coolOffTime: <= 0 })
                continue;
            if (Player.getKnownVariable(ActorVariable.Mana) < skill.manaCost || QuickSlotOf(name) is not { } slot)
                continue;
            // As on the keyboard, 0 comes after 9.
            Tap(Key.Digit0 + (slot + 1) % QuickSlots);
            return;
        }
    }

    /// <returns>The place on the quick bar, counted from 0, of the skill's item.</returns>
    int? QuickSlotOf(string skill)
    {
        for (int slot = 0; slot < QuickSlots; slot++)
        {
            if (
                Player.getCarriedItemInSlot(Actor.quickItemSlotIndex + slot) is { count: > 0 } item
                && item.Skill?.name == skill
            )
                return slot;
        }
        return null;
    }

    /// <summary>What a creature cries as it gathers a blow that sweeps all around it, which can be walked out of.</summary>
    static readonly string[] SweepWarnings = ["The tide takes all!"];

    /// <summary>Metres from the creature that are clear of its sweep, and seconds that the sweep takes to land.</summary>
    const float SweepClearance = 5.5f;
    const double SweepSeconds = 1.6;

    static bool WarnsOfSweep(Actor enemy) => Array.Exists(SweepWarnings, enemy.isAlreadySaying);

    /// <summary>Walks straight away from the creature until clear of its sweep, and waits there until it has landed.</summary>
    void StepOutOfTheSweep(Actor enemy)
    {
        double landed = Host.Clock.Seconds + SweepSeconds;
        Vector2 away = Ground(Player) - Ground(enemy);
        away = away.Length() < 0.01f ? Vector2.UnitX : Vector2.Normalize(away);
        WalkTowards(
            Ground(enemy) + SideStep(away, Ground(enemy)) * (SweepClearance + 1),
            Arrived,
            "the step out of the sweep",
            stop: () =>
                ScreenCovered
                || Host.Clock.Seconds > landed
                || Vector2.Distance(Ground(Player), Ground(enemy)) > SweepClearance
        );
        Host.RunUntil(() => Host.Clock.Seconds > landed, SweepSeconds);
    }

    /// <summary>
    /// The way out of a sweep: to one side, the side towards where the fight began, rather than straight back, so
    /// that sweep after sweep does not drive the character into a doorway where it can no longer strike back.
    /// </summary>
    Vector2 SideStep(Vector2 away, Vector2 enemy)
    {
        Vector2 left = new(-away.Y, away.X);
        Vector2 side =
            Vector2.Distance(enemy + left, fightBegan) <= Vector2.Distance(enemy - left, fightBegan) ? left : -left;
        return Vector2.Normalize(away + side);
    }

    /// <summary>Where the character stood as the fight under way began.</summary>
    Vector2 fightBegan;

    bool fighting;

    /// <summary>Whether the character lets itself be hurt, as on the careless detour.</summary>
    bool careless;

    /// <summary>
    /// Fights back, as a player would, when something attacks the character outside a fight that the route has
    /// chosen, and drinks or eats when it is hurt.
    /// </summary>
    void DefendSelf()
    {
        if (fighting || careless || keepingUp || Game.player is not { } player || player.getHealthPercent() <= 0)
            return;
        if (ScreenCovered)
            return;
        fighting = true;
        try
        {
            if (player.getHealthPercent() < Wounded && Remedy() is not null)
                Heal();
        }
        finally
        {
            fighting = false;
        }
        Actor? attacker = player
            .brainNormal?.attackingUs.Where(foe => foe.IsAlive() && foe.getHealthPercent() > 0)
            .MinBy(foe => Vector2.Distance(Ground(foe), Ground(player)));
        if (attacker is not null)
            Fight(attacker);
    }

    /// <summary>
    /// Whether the world map, which the game opens by itself to present a new place, holds the world: a fight under
    /// way then breaks off, walk and all, for the wait that it interrupted to answer the map, and is taken up again
    /// once the map has closed.
    /// </summary>
    static bool MapHoldsTheWorld => Game.mainMapVisible;

    static bool ScreenCovered =>
        Game.dialogueVisible
        || Game.mainMapVisible
        || Game.inventoryVisible
        || Game.isShowingIntro()
        || Game.isShowingImageToPlayer()
        || Game.newLevelDialogVisible
        || Game.showMenu
        || Game.showGameOver;

    /// <summary>Fights every living creature of a race near a place, nearest first, and then rests.</summary>
    public void FightAll(string race, float x, float z, float radius = 8)
    {
        while (
            FindOrNull(race, x, z) is { } enemy
            && enemy.getHealthPercent() > 0
            && Vector2.Distance(Ground(enemy), new Vector2(x, z)) < radius
            && !MapHoldsTheWorld
        )
            Fight(enemy);
        CollectSpoils();
        Rest();
    }

    /// <summary>What a careful player takes from the fallen: coins, potions, food and arrows.</summary>
    static readonly string[] Spoils = ["Money", "Potions", "Food", "Ammo"];

    /// <summary>Metres around the character within which the spoils of a fight are gathered.</summary>
    const float SpoilsReach = 9;

    /// <summary>Picks up the spoils lying near the character, nearest first, passing over any that stay out of reach.</summary>
    void CollectSpoils()
    {
        const double SecondsPerThing = 6;
        var passedOver = new HashSet<int>();
        while (NearestSpoil(passedOver) is { } spoil)
        {
            double end = Host.Clock.Seconds + SecondsPerThing;
            while (Lies(spoil) && Host.Clock.Seconds < end && !Game.dialogueVisible)
            {
                KeptUp();
                if (!IsOnScreen(spoil.getPosition(), ClickMargin))
                    WalkTowards(Ground(spoil), 4, "the walk to a spoil", stop: () => !Lies(spoil));
                if (!IsOnScreen(spoil.getPosition(), ClickMargin))
                    break;
                Click(OnScreen(spoil.getPosition()));
                Host.RunUntil(() => !Lies(spoil), 2);
            }
            if (Lies(spoil))
                passedOver.Add(spoil.id);
        }
    }

    static bool Lies(Actor thing) => thing.IsAlive() && !thing.delete_on_next_frame;

    Actor? NearestSpoil(HashSet<int> passedOver) =>
        World
            .RegisteredActors.Where(thing =>
                thing.actorType == ActorType.Item
                && Lies(thing)
                && !passedOver.Contains(thing.id)
                && thing.getItemType_() is { } type
                && Spoils.Contains(type.categoryName)
                && Vector2.Distance(Ground(thing), Ground(Player)) < SpoilsReach
            )
            .MinBy(thing => Vector2.Distance(Ground(thing), Ground(Player)));

    /// <summary>Health that a rest aims for: food stops healing a little short of full.</summary>
    const float Rested = 0.97f;

    /// <summary>
    /// Stands still, out of a fight, while the food in the larder heals the character. Without food, health comes
    /// back too slowly to wait for.
    /// </summary>
    public void Rest()
    {
        double end = Host.Clock.Seconds + Patience;
        while (
            Player.getHealthPercent() < Rested
            && Player.getKnownVariable(ActorVariable.Food) > 0
            && Host.Clock.Seconds < end
        )
        {
            KeptUp();
            Host.RunFor(0.5);
        }
    }

    /// <summary>Blows of the foe's hardest that a wounded character can still take before it drinks.</summary>
    const float BlowsToSpare = 4;

    /// <summary>
    /// Wounded, with no more health than a few of the foe's hardest blows take, or near death: a rat's bites leave
    /// time to finish it, and the potion is kept for the blows that could end the game.
    /// </summary>
    bool NeedsHealing()
    {
        float health = Player.getHealthPercent();
        return health < Wounded && (health < BlowsToSpare * fights.LargestTakenSoFar || health < Dying);
    }

    void Heal()
    {
        // Wounded with an empty pack, the character fights on; a fight's blows fall by chance.
        if (Remedy() is { } remedy)
            Use(remedy, stillWanted: () => Player.getHealthPercent() < Wounded);
        else if (Player.getHealthPercent() < Dying)
            throw Failure("The character is dying, and has nothing to heal with.");
    }

    string? Remedy() =>
        new[] { "Potions|healthPotion", "Food|bread", "Food|cheese", "Food|meat", "Food|fish" }.FirstOrDefault(Carries);
}
