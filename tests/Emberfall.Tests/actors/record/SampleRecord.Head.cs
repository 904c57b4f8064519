/*
 * Lays out the opening of the record: Head, Inventory and KindBlock run in that order from the
 * constructor, and the order of their statements is the byte layout. Field, Flag, Float and Double
 * write a value and note where it should turn up in the actor; Put only writes, and Expect only
 * notes. The C# type of a value picks the stream's overload, so a changed cast changes the layout.
 * Random values come from one seeded generator, so an added or removed draw shifts those after it.
 * Head, LightBlock and the later Bookkeeping leave keepsOwnHeight and zOffset for Dynamics to use.
 */
namespace Emberfall.Tests;

sealed partial class SampleRecord
{
    /// <summary>
    /// Smaller versions are written as a single sbyte, at most 110, which leaves 111 free to
    /// announce that a ushort version follows. Version 110 is thus one value, 110, and version 302
    /// is 111 and then 302.
    /// </summary>
    const int FirstVersionWithMarker = 111;

    void Head()
    {
        if (version >= FirstVersionWithMarker)
            Put((sbyte)111, (ushort)version);
        else
            Put((sbyte)version);
        // The cast to object keeps each branch in its own type. Without it the short would widen
        // to int, and records below 186 would carry too many bytes.
        Field(version >= 186 ? id : (object)(short)id, a => a.unserializedID);
        Field(random.Next(), a => a.guid);

        // The game reads these marks but never sets them.
        bool marked = version < 302;
        // From version 302 on, marked is false and Coin() is not called, so the same seed gives
        // other values after this point than it does for older versions.
        Field(marked && Coin(), a => a.safeToMakeStatic, since: 197, before: false);
        Field(marked && Coin(), a => a.noScriptReferencesInEditor, since: 198, before: false);
        Put(false);
        Flag(a => a.hidden);
        Flag(a => a.idMustBeReused, since: 300, before: false);
        Put(marked);
        // No bytes belong to this: the actor must not be flat, even below version 302, where the
        // value just put is true.
        Expect(false, a => a.flat);
        Flag(a => a.draggable);
        Flag(a => a.startScriptsCalled);
        Field((byte)1, a => a.graphicsEffect);
        // Flag has to stand first. With the operands swapped, a terrain record would skip the call
        // and lack the byte.
        keepsOwnHeight = Flag(a => a.notAffectedByTerrainHeight) || kind == ActorType.Terrain;
        Field((byte)3, a => a.soundScape);
        Float(a => a.soundScapeVolume);
        Float(a => a.flashingTime);
        Float(a => a.flashingFrequency);
        // The helper is expected in every case, because Quarters gives at least 0.25 and the
        // flashing time is therefore never zero.
        Expect(true, a => a.GetComponent<FlashingHelper>() is not null);
        // A light never shows on the minimap. Records below 171 lack the field, and there the kind
        // alone decides: false for a light, true for the rest.
        Field(kind != ActorType.Light && Coin(), a => a.showOnMinimap, since: 171, before: kind != ActorType.Light);
        Float(a => a.cameraTiltDistanceMin, since: 173, before: 0);
        Float(a => a.cameraTiltDistanceMax, since: 173, before: 0);
        Float(a => a.cameraTiltAngle, since: 173, before: 0);
        Flag(a => a.useNonReplacedGraphicsAsDefault, since: 181, before: false);
        // The flag says whether the four shake values follow. Its expectation holds either way,
        // since a written power is at least 0.25 and an absent one must not be above zero.
        if (Flag(a => a.cameraShakePower > 0))
        {
            Float(a => a.cameraShakeDistance);
            Float(a => a.cameraShakePower);
            Float(a => a.cameraShakeTime);
            Float(a => a.cameraShakeTimeMax);
        }
        Field("Päivää", a => a.tutorialMessage);
        Flag(a => a.tutorialVisible);
        Expect(true, a => a.GetComponent<TutorialMessageRenderer>() is not null);

        Field(partnerID, a => a.attachedToActor);
        Field((ushort)1, a => a.attachedActors.Count);
        // Both numbers catch a field read too narrowly or with a sign: 70,000 does not fit a
        // ushort, and 40,000 read as a short would be -25,536.
        Field(version >= 187 ? 70_000 : (object)(ushort)40_000, a => a.attachedActors[0].id);
        Float(a => a.attachedActors[0].angle);
        Float(a => a.attachedActors[0].x);
        Float(a => a.attachedActors[0].y);
    }

    /// <summary>
    /// Writes two slots. The first is a lone true, which must load as an empty item with no link;
    /// the second starts with false, and its contents follow. The slot number is not in the record,
    /// so it has to come from the position in the list.
    /// </summary>
    void Inventory()
    {
        const int Lamp = 10;

        Field(2u, a => a.carriedItems.Count);
        Field(true, a => a.carriedItems[0] is { count: 0, linksToSlot: -1 });
        Put(false);
        Field(Lamp, a => a.carriedItems[1].itemType);
        Field(70_000, a => a.carriedItems[1].count);
        Double(a => a.carriedItems[1].fuelLeft);
        Double(a => a.carriedItems[1].randomValue);
        Flag(a => a.carriedItems[1].wielded);
        Flag(a => a.carriedItems[1].givenByGame);
        Field((short)300, a => a.carriedItems[1].linksToSlot);
        Expect(1, a => a.carriedItems[1].slot);
    }

    void KindBlock()
    {
        Flag(a => a.makePropOnCollision);
        Flag(a => a.thisIsSpawned);
        Field((sbyte)kind, a => a.actorType);
        // The position in the array must equal the number of the ActorType. A kind numbered 5
        // would throw here, and a reordered one would write another kind's block.
        Action[] blocks = [PropBlock, ItemBlock, TerrainBlock, CreatureBlock, LightBlock];
        blocks[(int)kind]();
    }

    void PropBlock()
    {
        // Without a shape, an object never collides with these two.
        Field(Shape != PhysicsType.None && Coin(), a => a.collidesWithBots);
        Field(Shape != PhysicsType.None && Coin(), a => a.collidesWithObjects);
        Flag(a => a.collidesWithTerrain);
        Flag(a => a.collidesWithPlayer);
        Flag(a => a.shadowsActive);
        Field("thud", a => a.bulletHitScript);
    }

    void ItemBlock()
    {
        Field((short)5, a => a.itemType);
        Field((ushort)60_000, a => a.itemCount);
        Double(a => a.itemFuelLeft);
        Double(a => a.itemRandomValue);
        Field(77, a => a.itemOwner);
        // The value -1 stands for an actor without a NameRenderer, which is also what records
        // below 300 must give.
        Field(Coin() ? Quarters() : -1f, a => a.GetComponent<NameRenderer>()?.time ?? -1, since: 300, before: -1);
    }

    void TerrainBlock()
    {
        float scale = Float(a => a.graphics.textureScaleX);
        // Records below 176 hold one scale only, and the vertical one is twice that: 1.5 across
        // gives 3 down.
        Float(a => a.graphics.textureScaleY, since: 176, before: scale * 2);
        Float(a => a.graphics.textureOffsetX);
        Float(a => a.graphics.textureOffsetY);
        Float(a => a.graphics.zBias, since: 189, before: 0);
        Float(a => a.graphics.depthBias, since: 189, before: 0);
        Float(a => a.graphics.angleX);
        Float(a => a.graphics.angleY);
        Field((byte)2, a => a.graphics.polygon3Deffect);
        Float(a => a.graphics.wallHeight);
        Flag(a => a.shadowsActive);
        Flag(a => a.terrainPhysicsActive);
        Field(false, a => a.terrainRoof);
        Flag(a => a.terrainBridge);
        Flag(a => a.terrainSubdivided);
        Float(a => a.roofShadowMultiplier);
        Field(Picture, a => a.graphics.texture);
    }

    void LightBlock()
    {
        Field((byte)250, a => a.lightR);
        Field((byte)150, a => a.lightG);
        Field((byte)50, a => a.lightB);
        float size = Float(a => a.lightSize);
        if (version >= 192)
            Put(20f);
        // Versions 192 to 194 carry the 20 but still expect half the light's size, so a size of 3
        // gives 1.5. The assignment also keeps the result for Dynamics, as Bookkeeping writes no
        // zOffset for a light.
        Expect(zOffset = version >= 195 ? 20 : size / 2, a => a.zOffset);
        Flag(a => a.lightShadow);
    }

    void CreatureBlock()
    {
        Field((sbyte)-1, a => a.botDifficulty);
        Field("guild", a => a.botAlliance);
        Field("left", a => a.leftFootPrintOverride);
        Field("right", a => a.rightFootPrintOverride);
        Field("face", a => a.portrait);
        Field(TestPackage.BanditRace, a => a.getRace().ID);
        Flag(a => a.useBrain);
        Flag(a => a.botInvulnerable);
        BrainBlock();
        DialogueLines();
        Field((byte)2, a => a.side);
        Field((byte)2, a => a.relations.Count);
        Field(0f, a => a.relations[0]);
        Field(-0.5f, a => a.relations[1]);
        Double(a => a.stunTime);
        Expect(true, a => a.stunEffect.IsAlive());
        Flag(a => a.preventTalkingWithPlayer);
        Float(a => a.botSpeedMultiplier);
        Float(a => a.botSpeedMultiplierTime);
        Field((byte)1, a => a.poisonings.Count);
        Field(9, a => a.poisonings[0].attackerID);
        Float(a => a.poisonings[0].damagePerSecond);
        Float(a => a.poisonings[0].time);
        Expect(true, a => a.poisoningsHelper!.Enabled);
        Field(1, a => a.removedBodyParts.Count);
        Field(11, a => a.removedBodyParts[0]);
        Field(1, a => a.immuneToBots.Count);
        Field(12, a => a.immuneToBots[0]);

        // One written entry has to fill two lists: the count is checked in availableSkills, the
        // details in coolingSkills. The skill is stored by name, so "spark" must exist in the
        // package, as Define sees to.
        Field((ushort)1, a => a.availableSkills.Count);
        Field("spark", a => a.coolingSkills[0].skill!.name);
        Double(a => a.coolingSkills[0].coolOffTime);
        Flag(a => a.coolingSkills[0].givenByGame);
        Flag(a => a.coolingSkills[0].enabled, since: 170, before: true);

        Field((ushort)1, a => a.dialogueHistories.Count);
        Field("Hello.", a => a.dialogueHistories[0].text);
        Field("Pip", a => a.dialogueHistories[0].npcName);
        Flag(a => a.dialogueHistories[0].playerSaidThis);
        Flag(a => a.dialogueHistories[0].exit, since: 168, before: false);

        Field(1, a => a.selectedAmmo.Count, since: 169, before: 0);
        // With no value for before, Field notes no expectation below version 169. Keys.Single()
        // would throw there, as the dictionary is expected to be empty.
        Field(4, a => a.selectedAmmo.Keys.Single(), since: 169);
        Field(2, a => a.getAmmo(4), since: 169);
    }

    /// <summary>
    /// Only the follow angle is checked; the other values just fill their places so that what comes
    /// after is read from the right position. A record of version 200 has the extra false but
    /// neither the leading ID nor the extra float.
    /// </summary>
    void BrainBlock()
    {
        if (version >= 300)
            Put(BrainNormal.BRAIN_ID);
        Put(-1, false, (byte)0, 0f);
        Float(a => a.brainNormal!.formationFollowAngle);
        Put(0f, 0f, true);
        if (version >= 172)
            Put(false);
        if (version >= 302)
            Put(0f);
        Put((byte)0);
    }

    void DialogueLines()
    {
        Field((ushort)1, a => a.dialogues.Count);
        Field((ushort)40_000, a => a.dialogues[0].id);
        Flag(a => a.dialogues[0].isPlayerReply);
        Flag(a => a.dialogues[0].isFirstLine);
        Flag(a => a.dialogues[0].showOnlyOnce);
        Double(a => a.dialogues[0].x);
        Double(a => a.dialogues[0].y);
        Flag(a => a.dialogues[0].playerHasSaidThis);
        Field(6, a => a.dialogues[0].showRepliesFrom);
        Field("Well?", a => a.dialogues[0].text);
        Field((byte)1, a => a.dialogues[0].replies.Count);
        Field((ushort)8, a => a.dialogues[0].replies[0]);
        Field((byte)1, a => a.dialogues[0].scripts.Count);
        Script(a => a.dialogues[0].scripts[0]);
    }
}
