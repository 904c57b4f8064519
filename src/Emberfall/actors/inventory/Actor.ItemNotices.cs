namespace Emberfall;

// What follows from items arriving and leaving.
public partial class Actor
{
    public const int FeatherItemType = 513;

    const int FeathersForFirstAchievement = 70;
    const int FeathersForSecondAchievement = 100;

    /// <summary>So many collectibles are worth a whole level.</summary>
    const double CollectiblesPerLevel = 50;

    const float FindTextSeconds = 5;

    // Light enough to read on the dark floors of the cave as well as on grass and sand.
    static readonly Colour FindTextColour = Colour.FromBytes(140, 175, 255);

    const float ElsewhereTextSeconds = 3;

    /// <summary>The pack's tabs, as their buttons name them.</summary>
    static readonly string[] PackTabNames = ["Items", "Messages", "Crafting"];

    public void pickedUpItem(CarriedItem item, bool playSound, int count)
    {
        if (isPlayer())
        {
            if (item.itemType_ is not { } type)
                return;
            bool isFeather = item.itemType == FeatherItemType;
            RunOncePerItem(type.pickupScript, count);
            if (isFeather)
                CollectFeathers(count);
            if (playSound)
                TakeInPerson(item, type);
        }
        NotifyItemListeners();
    }

    public void removedItem(CarriedItem item, int count)
    {
        weaponCached = false;
        if (isPlayer())
        {
            if (item.itemType_ is not { } type)
                return;
            RunOncePerItem(type.dropScript, count);
        }
        NotifyItemListeners();
    }

    void RunOncePerItem(actorScript? script, int count)
    {
        if (script is null)
            return;
        for (int i = 0; i < count; i++)
            ScriptItems.runScript(this, script, null, this);
    }

    void CollectFeathers(int count)
    {
        if (count > 0)
        {
            world.collectedFeatherCount += count;
            if (Engine.getEngine().mysteryBox is { showFeather: true })
                AnnounceFind($"{world.collectedFeatherCount}/{world.maxFeatherCount}");
        }

        int carried = getItemCount(FeatherItemType);
        if (carried >= FeathersForFirstAchievement)
            MysteryBoxInterface.ActivateAchievement("ACH_FEATHER");
        if (carried >= FeathersForSecondAchievement)
            MysteryBoxInterface.ActivateAchievement("ACH_FEATHER2");
    }

    void TakeInPerson(CarriedItem item, ItemType type)
    {
        Audio.getAudio().playSound("pickup", loop: false, volume: 1, pitch: 1);
        if (type.colletibleCount > 0)
            RewardCollectible(type);
        if (!string.IsNullOrEmpty(type.showImage))
            UseWithoutFeedback(item);
        RunningGame.Gui?.flashInventory(item.slot);
        TellTheTabElsewhere(item, type);
    }

    /// <summary>
    /// A thing that goes into another tab of the pack than the one it shows, or opens at, says which, or the player
    /// looks for it. The pack stays at its tab, so that the player's next click lands on what the player sees.
    /// </summary>
    void TellTheTabElsewhere(CarriedItem item, ItemType type)
    {
        int tab = (item.slot - 1) / itemsPerTab;
        if (item.slot < 1 || tab >= PackTabNames.Length || tab == (RunningGame.Gui?.inventoryTab ?? 0))
            return;
        view.gui_textFloater(
            this,
            $"{type.visibleName}: in the {PackTabNames[tab]} tab",
            getHeadPosition(),
            Colour.White,
            speed: 0.5f,
            ElsewhereTextSeconds,
            tiedToMouse: false,
            immediate: false
        );
    }

    void RewardCollectible(ItemType type)
    {
        int level = (int)getVariable(ActorVariable.ExperienceLevelInternal);
        double toNextLevel = infoHandler.getLevel(level + 1).xpRequirement - infoHandler.getLevel(level).xpRequirement;
        int given = SinglePlayer.getSinglePlayer().giveXP((int)Math.Ceiling(toNextLevel / CollectiblesPerLevel), false);
        if (given > 0)
            AnnounceFind($"{type.visibleName} found: {given} xp!");
    }

    void AnnounceFind(string text) =>
        view.gui_textFloater(
            this,
            text,
            getHeadPosition(),
            FindTextColour,
            speed: 0,
            FindTextSeconds,
            tiedToMouse: false,
            immediate: false
        );
}
