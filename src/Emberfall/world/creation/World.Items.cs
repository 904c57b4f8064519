namespace Emberfall;

public partial class World
{
    /// <summary>The height offset of every item that is created.</summary>
    public const float itemOffset = 0.4f;

    private const int MostSpritesInStack = 10;
    private const int ItemPartID = 3;
    private const int ItemDrawOrder = 2;

    /// <summary>How far an item's picture floats above its shadow, and its particles above the ground.</summary>
    private const float ItemSpriteHeight = 0.25f;
    private const float ItemShadowHeight = 0.05f;
    private const float ItemShadowScale = 1.11f;
    private const int ItemBaseGlow = 50;

    /// <summary>The missing item types that have been reported on this map.</summary>
    public readonly List<int> complainedAboutItemDeletions = [];

    /// <summary>The most items that one item on the ground holds: its record keeps the count in 16 bits.</summary>
    public const int MostInOneGroundItem = ushort.MaxValue;

    /// <summary>Puts a stack on the ground. A stack larger than one item there holds falls as several, each with its
    /// share of the fuel, so that none of it is lost and the map can still be saved.</summary>
    /// <returns>The last of them.</returns>
    public Actor createItem(int itemType, int count, double fuelLeft, float x, float z, double randomValue)
    {
        for (; count > MostInOneGroundItem; count -= MostInOneGroundItem)
        {
            double share = fuelLeft * MostInOneGroundItem / count;
            CreateGroundItem(itemType, MostInOneGroundItem, share, x, z, randomValue);
            fuelLeft -= share;
        }
        return CreateGroundItem(itemType, count, fuelLeft, x, z, randomValue);
    }

    private Actor CreateGroundItem(int itemType, int count, double fuelLeft, float x, float z, double randomValue)
    {
        Actor item = create_actor();
        item.setActorType(ActorType.Item);
        item.itemType = itemType;
        item.setAngleDegrees(tools.randFloat(0, 360));
        item.itemFuelLeft = fuelLeft;
        item.itemCount = count;
        item.itemRandomValue = randomValue;
        item.setZOffset(itemOffset);
        item.setPosition(x, z, force: true);
        initializeItem(item);
        updateGridPositions();
        return item;
    }

    /// <summary>Gives an item actor the look and the script of its type, or deletes it when there is no such type.</summary>
    public void initializeItem(Actor actor)
    {
        if (!isEditor && actor.getItemType_() is { randomItemFromCategory.Count: > 0 })
            ResolveRandomItem(actor);
        if (actor.getItemType_() is not { } type)
        {
            ComplainAboutMissingType(actor.itemType);
            actor.schedule_deletion();
            return;
        }
        if (isEditor || !type.onlyInEditor)
            DressItem(actor, type);
        if (!isEditor && type.itemOnGroundScript is { } script)
            actor.feedScript(script, ScriptActivationType.ScriptActivationTypeStart, 1, 0, 0);
    }

    private static void ResolveRandomItem(Actor actor)
    {
        var drawn = new CarriedItem { itemType = actor.itemType, count = actor.itemCount };
        ScriptItems.resolveRandomItem(drawn, false);
        actor.itemType = drawn.itemType;
        actor.itemFuelLeft = actor.itemCount = drawn.count;
    }

    private void ComplainAboutMissingType(int id)
    {
        if (!Mod.getMod().modEntry.customMod || complainedAboutItemDeletions.Contains(id))
            return;
        complainedAboutItemDeletions.Add(id);
        tools.showErrorMessage(
            "Found item with item type "
                + id
                + ", but there is no such item type. Item was deleted on load. If you didn't want this to happen, restore the item id in items.ini, and don't save the map now."
        );
    }

    private void DressItem(Actor actor, ItemType type)
    {
        bool usesSprites = string.IsNullOrEmpty(type.objectFile);
        if (usesSprites)
            BuildItemSprites(actor, type);
        else
            LoadItemBody(actor, type.objectFile!);
        actor.colorize(0, Glow(type.glowR), Glow(type.glowG), Glow(type.glowB));
        actor.animateBodyParts(true);

        if (
            !isEditor
            && type is { onlyInEditor: false, emitParticles: true, impossibleToPick: false }
            && actor.itemOwner == -1
        )
            actor.AddParticleSystem(
                type.groundParticleEffect ?? "",
                -1,
                0,
                0,
                usesSprites && actor.itemCount > 0 ? ItemSpriteHeight : 0,
                0
            );
        actor.setName(type.name);
        if (actor.itemCount > 1)
            CombineItemSprites(actor);

        static int Glow(int channel) => Math.Min(channel + ItemBaseGlow, byte.MaxValue);
    }

    /// <summary>A stack is a little heap: one picture in the middle, and the rest scattered around it.</summary>
    private static void BuildItemSprites(Actor actor, ItemType type)
    {
        if (type.onlyInEditor)
            actor.setAngleDegrees(0);
        actor.DeleteGraphics();
        int count = Math.Min(actor.itemCount, MostSpritesInStack);
        float scatter = 0.25f * MathF.Pow(count, 0.25f);
        int turn = type.groupAngleDistribution / 2;
        for (int i = 0; i < count; i++)
            if (i == 0)
                AddItemSprite(actor, type, Vector2.Zero, 0);
            else
                AddItemSprite(
                    actor,
                    type,
                    new Vector2(tools.randFloat(-scatter, scatter), tools.randFloat(-scatter, scatter)),
                    tools.randFloat(-turn, turn)
                );
        actor.update_body_part(actor.graphics, actor.SceneObject);
    }

    private static void AddItemSprite(Actor actor, ItemType type, Vector2 offset, float angle)
    {
        string? picture = string.IsNullOrEmpty(type.pictureOnGround) ? type.picture : type.pictureOnGround;
        bodyPart sprite = AddPart("graphics/items/" + picture, type.size);
        sprite.castShadow = true;
        sprite.modelFile = type.model ?? "";
        if (!string.IsNullOrEmpty(type.model))
            return;
        // A part's height is minus its offset.
        sprite.zOffset = -ItemSpriteHeight;
        sprite.zWrite = false;
        bodyPart shadow = AddPart("graphics/items/shadows/" + picture, type.size * ItemShadowScale);
        shadow.zOffset = -ItemShadowHeight;
        shadow.zWrite = false;

        bodyPart AddPart(string texture, float size) =>
            actor.addBodyPart(
                ItemPartID,
                -1,
                texture,
                ItemDrawOrder,
                false,
                size,
                offset.X,
                offset.Y,
                angle,
                0,
                0,
                false,
                false
            )!;
    }

    private static void LoadItemBody(Actor actor, string objectFile)
    {
        Vector3 position = actor.Transform.Position;
        float facing = actor.getAngleRadians();
        actor.load("objects\\" + WithoutSuffix(objectFile, ".ob2") + ".ob2", true, true);
        actor.setActorType(ActorType.Item);
        actor.setPosition(position.X, position.Z, force: true);
        actor.setAngleRadiansNoUnfreeze(facing);
    }

    private static void CombineItemSprites(Actor actor)
    {
        foreach (var alike in actor.graphics.children.GroupBy(part => part.texture))
            actor.CombineMeshes([.. alike]);
    }
}
