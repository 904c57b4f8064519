/*
 * Builds the part of a sample record that holds an actor's replaced graphics, body parts and
 * animations. Body calls Part, PartOutline, Animation and Keyframe, and the order of their calls
 * is the order of the bytes. Put only adds bytes and Expect only notes what the read actor must
 * show, while Field and its relatives do both. Where a value entered the layout later, "since"
 * gives its first version and "before" what an older record must yield.
 */
namespace Emberfall.Tests;

sealed partial class SampleRecord
{
    const int AnimationID = 2;

    void Body()
    {
        Field((byte)1, a => a.replaceGraphics.Count);
        Field("summer", a => a.replaceGraphics[0].what);
        Field("winter", a => a.replaceGraphics[0].with);
        // A creature's record has neither parts nor animations here.
        if (kind == ActorType.Bot)
            return;

        // Terrain still writes its counts, as zeros. Other kinds have one part with one child, and
        // one animation.
        sbyte count = (sbyte)(kind == ActorType.Terrain ? 0 : 1);
        Put(count);
        if (count > 0)
        {
            Part(1, parentID: -1, a => a.graphics.children.Single(), withOutline: false);
            Put((sbyte)1);
            Part(2, parentID: 1, a => a.graphics.children[0].children.Single(), withOutline: HasScenery);
            // The second part has no children, which ends the tree.
            Put((sbyte)0);
        }
        Flag(a => a.mirrorGraphics);
        Put(count);
        if (count > 0)
            Animation(a => a.animations[AnimationID]);
    }

    void Part(int partID, int parentID, Func<Actor, bodyPart> part, bool withOutline)
    {
        // An item's parts are never built, so its model need not exist.
        string model = kind == ActorType.Item && version >= 174 && Coin() ? "statue" : "";
        // Drawn ahead of its place in the record, because keepsOutline depends on it.
        bool repeats = Coin();
        // Up to version 184 an outline survives only on a part whose texture repeats.
        bool keepsOutline = withOutline && (repeats || version > 184);

        Field(partID, a => part(a).ID);
        Field(parentID, a => part(a).parentID);
        Field((byte)2, a => part(a).polygon3Deffect);
        Field(model, a => part(a).modelFile, since: 174, before: "");
        Field(Picture, a => part(a).texture);
        Float(a => part(a).textureOffsetX);
        Float(a => part(a).textureOffsetY);
        float scale = Float(a => part(a).textureScaleX);
        // Older records lack this scale and take twice the one for X: 1.5 gives 3.
        Float(a => part(a).textureScaleY, since: 176, before: scale * 2);
        Field(repeats, a => part(a).textureRepeatMode);
        // Versions 183 and 184 store true whatever the coin says, so both sides of the change are
        // seen: 183 must read it as false and 184 as true. The coin comes first and is thus tossed
        // in each version.
        bool twoSided = Coin() || version is 183 or 184;
        Put(twoSided);
        Expect(twoSided && version >= 184, a => part(a).twoSided);
        Flag(a => part(a).additiveBlend);
        Flag(a => part(a).castShadow);
        Field((ushort)40_000, a => part(a).userTagID);
        // Below 179 nothing is stored and true is assumed. In 189 and 190 true is forced, to show
        // the change between them.
        bool writesDepth = Coin() || version is < 179 or 189 or 190;
        if (version >= 179)
            Put(writesDepth);
        // Before 190 a part with neither a kept outline nor a model does not write depth, whatever
        // was stored.
        Expect(writesDepth && (version >= 190 || keepsOutline || model != ""), a => part(a).zWrite);
        float depthBias = Float(a => part(a).depthBias, since: 183, before: 0);
        // From 183 to 187 the depth bias serves for this value too; before that both are 0.
        Float(a => part(a).zBias, since: 188, before: version >= 183 ? depthBias : 0);
        Flag(a => part(a).faceCamera, since: 182, before: false);
        Flag(a => part(a).useSmoothShading, since: 180, before: true);
        Field(-3f, a => part(a).drawOrder);
        Float(a => part(a).positionX);
        Float(a => part(a).positionY);
        Float(a => part(a).angleX);
        Float(a => part(a).angleY);
        Float(a => part(a).angleZ);
        Float(a => part(a).offsetX);
        Float(a => part(a).offsetY);
        Float(a => part(a).wallHeight);
        Float(a => part(a).zOffset);
        Float(a => part(a).size);
        Field(true, a => part(a).using_custom_graphics_polygon);
        PartOutline(withOutline ? Triangle : []);
        // The 2 is the height of the second corner. Skip and Take give an empty text when the
        // outline was dropped, where an index would throw.
        Expect(
            keepsOutline ? "2" : "",
            a => string.Concat(part(a).graphics_polygon!.points.Skip(1).Take(1).Select(p => p.y))
        );
    }

    void PartOutline(Vector2[] corners)
    {
        Put((short)corners.Length);
        foreach (Vector2 corner in corners)
        {
            Put(corner.X, corner.Y);
            // A corner grows with the version: two numbers in 50, an added text from 51, and a
            // third number before that text from 101.
            if (version >= 101)
                Put(0.5f);
            if (version >= 51)
                Put("");
        }
        NoFinishedShape();
    }

    void Animation(Func<Actor, animation> wave)
    {
        bool active = Coin();
        Put(active);
        Field("wave", a => wave(a).name);
        Field((sbyte)AnimationID, a => wave(a).ID);
        // The id is also the index in the list, so places 0 and 1 must be filled with dead
        // animations.
        Expect(true, a => a.animations[0].dead && a.animations[1].dead && ReferenceEquals(wave(a).owner, a));
        Flag(a => wave(a).looping);
        Flag(a => wave(a).linearInterpolation, since: 177, before: true);
        Hundredths(a => wave(a).position);
        Hundredths(a => wave(a).speed);
        Field(7, a => wave(a).animationToBeStartedWhenFinished);
        Flag(a => wave(a).leaveToFirstFrameWhenFinished);
        Flag(a => wave(a).leaveToLastFrameWhenFinished);
        Double(a => wave(a).power, since: 175, before: 1);
        Double(a => wave(a).speedMultiplier, since: 178, before: 1);
        Field((ushort)20, a => wave(a).max_position);

        // One track, for part 2, with one keyframe.
        Put((sbyte)1, (sbyte)2, (ushort)1);
        Keyframe(a => wave(a).parts[2]!.UsedFrames[0]);

        // From 301 on, a list of the running animations follows: a count and then the ids. In
        // older records the flag at the start alone must not make the animation active.
        if (version >= 301)
            Put(active ? [1, AnimationID] : [0]);
        Expect(active && version >= 301, a => wave(a).active);
    }

    void Keyframe(Func<Actor, animation_frame> frame)
    {
        Field((ushort)15, a => frame(a).frameID);
        Hundredths(a => frame(a).x);
        Hundredths(a => frame(a).y);
        Float(a => frame(a).z);
        Hundredths(a => frame(a).angleX);
        Hundredths(a => frame(a).angleY);
        // Stored in hundredths, this is 270 degrees, to be read as the same turn the other way,
        // -90.
        Put((ushort)27_000);
        Expect(-90, a => frame(a).angleZ);
        Float(a => frame(a).sizeX);
        Float(a => frame(a).sizeY);
        Float(a => frame(a).alpha);
        Field(Picture, a => frame(a).overrideTexture);
    }
}
