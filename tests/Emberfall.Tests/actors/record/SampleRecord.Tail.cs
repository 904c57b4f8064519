/*
 * Lays out the rest of the record, again with the order of statements as the byte layout. Script,
 * ActionList, Parameters and Joint take a function that finds their element in an actor, so one
 * piece of layout code serves dialogue scripts, map scripts and queued actions alike. Those
 * functions run only when Differences compares a loaded actor, long after the bytes are written.
 * Dynamics comes last and needs the keepsOwnHeight and zOffset that earlier steps have set.
 */
namespace Emberfall.Tests;

sealed partial class SampleRecord
{
    static readonly Vector2[] Triangle = [new(0, 0), new(0, 2), new(3, 0)];

    void Bookkeeping()
    {
        Field((byte)1, a => a.groupsWeBelongTo.Count);
        Field(4_000_000_000u, a => a.groupsWeBelongTo[0]);
        // For other kinds the record has no such field here: a light got its zOffset in
        // LightBlock, and a creature keeps the initial 0.
        if (kind is ActorType.Normal or ActorType.Item or ActorType.Terrain)
            zOffset = Float(a => a.zOffset);
        Put(true);
        Float(a => a.scheduledDeleteTime);
        Expect(true, a => a.GetComponent<ActorDeleteTimer>() is not null);
        Field("objects/origin.obj", a => a.objectFileName);
        Field("Name", a => a.actorName);
        // Stored as a short in hundredths: 2.25 is written as 225, and the largest value, 10, as
        // 1000.
        Hundredths(a => a.nameX);
        Hundredths(a => a.nameY);

        // Three pairs of a key and a double follow the count. The calls do not line up with the
        // pairs: the Put of ThisID writes that whole pair and then the key -5, whose value comes
        // from the next line.
        Put((sbyte)3, (int)ActorVariable.Health);
        Double(a => a.getVariable(ActorVariable.Health));
        Put((int)ActorVariable.ThisID, (double)id, -5);
        Double(a => a.getVariable(-5));
        Float(a => a.GetComponent<DistanceTraveledDestroyer>()!.destroyWhenDistanceTraveledValue);
    }

    void Scripts()
    {
        Field(1, a => a.singleUsedScripts.Count);
        Field(1234, a => a.singleUsedScripts[0]);
        Field((byte)1, a => a.soundLoops.Count);
        Field("hum", a => a.soundLoops[0].name);
        Field((byte)1, a => a.tags.Count);
        Field("tag", a => a.tags[0]);
        Field((byte)1, a => a.map_scripts.Count);
        Script(a => a.map_scripts[0]);

        // Single() throws unless exactly one group is queued, so a group lost or doubled on
        // loading cannot pass unseen.
        static actionGroupToExecute Waiting(Actor actor) => actor.map_script_action_groups_to_execute.Single();
        Put((byte)1);
        Field(partnerID, a => Waiting(a).caller);
        // A target of -2 must load as the actor's own id, while the caller above is stored as a
        // plain id.
        Put(-2);
        Expect(id, a => Waiting(a).target);
        Double(a => Waiting(a).timer);
        Field(9, a => Waiting(a).activatedByType);
        Put((byte)1);
        Field((byte)200, a => Waiting(a).actions.Single().componentScriptNumber);
        Float(a => Waiting(a).actions[0].waitToExecute);
        Parameters(a => Waiting(a).actions[0]);
    }

    void Script(Func<Actor, actorScript> script)
    {
        Put((byte)16);
        Field(random.Next(), a => script(a).ID);
        Field("greet", a => script(a).name);
        Float(a => script(a).script_interval_min);
        // Fixed at 30 because the random minimum goes up to 10, so the interval never ends before
        // it begins.
        Field(30f, a => script(a).script_interval_max);
        Flag(a => script(a).staggerTime);
        Field(-1, a => script(a).repetitionsLeft);
        Field((byte)6, a => script(a).activation);
        Double(a => script(a).timer);
        Field((ushort)50_000, a => script(a).runCount);

        // One group that holds one condition, which the two Single() calls below rely on.
        Put((byte)1, (byte)1);
        Field((byte)254, a => script(a).conditions.Single().Single().componentScriptNumber);
        Flag(a => script(a).conditions[0][0].negative);
        Parameters(a => script(a).conditions[0][0]);
        ActionList(a => script(a).actions.Single());
        ActionList(a => script(a).elseActions.Single());
    }

    /// <summary>
    /// Writes a list of exactly one action. The number is drawn from the full range of a byte, 0 to
    /// 255, so over many seeds it also takes values that no signed byte can hold.
    /// </summary>
    void ActionList(Func<Actor, actorScriptComponent> action)
    {
        Put((byte)1);
        Field((byte)random.Next(256), a => action(a).componentScriptNumber);
        Float(a => action(a).waitToExecute);
        Flag(a => action(a).singleUse);
        Field(random.Next(), a => action(a).singleUseID);
        Parameters(action);
    }

    void Parameters(Func<Actor, actorScriptComponent> component)
    {
        Field((byte)1, a => component(a).parameters.Count);
        Flag(a => component(a).parameters[0].typeIsNumber);
        Field("2.5", a => component(a).parameters[0].string_);
        // The number is not in the record. It has to be worked out from the text "2.5", whatever
        // typeIsNumber says.
        Expect(2.5, a => component(a).parameters[0].string_asFloat);
    }

    void Collisions()
    {
        Field((sbyte)Shape, a => a.physics_type);
        Flag(a => a.continuousCollisionEnabled);
        // Kept because the exclusion list further down is present only in records whose actor
        // collides; writing it for the others would shift all that follows.
        bool collides = Flag(a => a.collisionsEnabled);
        Flag(a => a.angleFollowsMovementDirection);
        Flag(a => a.affectedByGravity);
        if (Flag(a => a.isProjectile))
            Flag(a => a.projectileDontHitFriend);
        if (Flag(a => a.railRoadMode))
            Float(a => a.railRoadAngle);
        if (collides)
        {
            Put((byte)1);
            Field((ushort)50_000, a => a.excludeFromCollisionDetectionList.Single());
        }

        Field((byte)1, a => a.forces.Count);
        Flag(a => a.forces[0].slowDown);
        Float(a => a.forces[0].x);
        Float(a => a.forces[0].y);
        Float(a => a.forces[0].time);
        Float(a => a.forces[0].maxTime);

        // The shape decides the layout here: two radii, a polygon's outline, or nothing at all for
        // the other shapes.
        if (Shape is PhysicsType.Rectangle or PhysicsType.Circle)
        {
            Float(a => a.physics_radiusX);
            Float(a => a.physics_radiusY);
        }
        else if (Shape == PhysicsType.Polygon)
        {
            PhysicsOutline();
        }
    }

    void PhysicsOutline()
    {
        Put(1f);
        Field((short)Triangle.Length, a => a.physics_polygon!.points.Count);
        // Each pass has its own i, which matters because the functions below read it only after
        // the loop is over.
        foreach ((int i, Vector2 corner) in Triangle.Index())
        {
            Field(corner.X, a => a.physics_polygon!.points[i].x);
            Field(corner.Y, a => a.physics_polygon!.points[i].y);
            Float(a => a.physics_polygon!.points[i].z);
            // The first corner writes false and a picture; the later ones write just true and must
            // end up with that same picture.
            Put(i > 0 ? [true] : [false, Picture]);
            Expect(Picture, a => a.physics_polygon!.points[i].edgeImage);
        }
        NoFinishedShape();
    }

    /// <summary>
    /// Writes nothing below version 196, two zeros from there on, and a further false from 300.
    /// </summary>
    void NoFinishedShape()
    {
        if (version >= 196)
            Put((ushort)0, (ushort)0);
        if (version >= 300)
            Put(false);
    }

    void Effects()
    {
        // Creatures have the four fade fields only from version 300, other kinds in every version.
        // A creature of version 299 must therefore load with the values given as before, such as
        // an alpha of 1 and not 0.75.
        int since = kind == ActorType.Bot ? 300 : 0;
        Field(0.75f, a => a.currentAlpha, since, before: 1);
        Field(0.25f, a => a.alphaFadeValue, since, before: 0);
        Float(a => a.alphaFadeTime, since, before: 0);
        Field(0.5f, a => a.alphaBaseValue, since, before: 1);

        Field((byte)1, a => a.dynamicLights.Count);
        Field((short)255, a => a.dynamicLights[0].color.r);
        Field((short)128, a => a.dynamicLights[0].color.g);
        Field((short)7, a => a.dynamicLights[0].color.b);
        Double(a => a.dynamicLights[0].distance);
        Flag(a => a.dynamicLights[0].shadow);
        Field(2, a => a.dynamicLights[0].attachedToBodyPart, since: 191, before: -1);
        Float(a => a.dynamicLights[0].offsetX, since: 191, before: 0);
        Float(a => a.dynamicLights[0].offsetY, since: 191, before: 0);
        Float(a => a.dynamicLights[0].offsetZ, since: 191, before: 0);

        Double(a => a.colorizeTime);
        // Red is at least 1, green may be 0 and blue is negative, so a read that clamps at zero or
        // drops the sign shows up.
        Field(random.Next(1, 256), a => a.colorizeR);
        Field(random.Next(256), a => a.colorizeG);
        Field(-128, a => a.colorizeB);
    }

    void Dynamics()
    {
        Float(a => a.transform.Position.X);
        Float(a => a.transform.Position.Z);
        // An actor that keeps its own height must stand at its zOffset; for the others a height is
        // drawn. The record holds it negated: a height of 2.5 is written as -2.5 and expected as
        // 2.5.
        float height = keepsOwnHeight ? zOffset : Quarters();
        Put(-0f, -height);
        Expect(height, a => a.transform.Position.Y);
        Flag(a => a.rollingEnabled);
        // This count must match the number of jointType values, since the loop writes one joint
        // for each. Their numbers also serve as indexes into joints, so they have to run from 0
        // without gaps.
        Field((byte)4, a => a.joints.Count);
        foreach (jointType type in Enum.GetValues<jointType>())
            Joint(type, a => a.joints[(int)type]);
        Float(a => a.physics_density);
        Float(a => a.physics_damping);
        Double(a => a.physicsBounciness);
        if (version >= 300)
            MidPlayState();
        Put((byte)170);
    }

    /// <summary>
    /// The type decides the tail of a joint: six more values for a rotating one (five below version
    /// 300), one for a distance joint, none for the others.
    /// </summary>
    void Joint(jointType type, Func<Actor, joint> link)
    {
        Field((byte)type, a => link(a).jointType);
        Field((ushort)partnerID, a => link(a).otherActor);
        Float(a => link(a).x1);
        Float(a => link(a).y1);
        Float(a => link(a).x2);
        Float(a => link(a).y2);
        Float(a => link(a).param1);
        Flag(a => link(a).dontCreate);
        if (type == jointType.rotateJoint)
        {
            Float(a => link(a).rotationoffset, since: 300, before: 0);
            Float(a => link(a).lowerLimit);
            Float(a => link(a).upperLimit);
            Float(a => link(a).resumeAngle);
            Float(a => link(a).resumeForce);
            Float(a => link(a).rotateForce);
        }
        else if (type == jointType.distanceJoint)
        {
            Float(a => link(a).resumeForce);
        }
    }

    /// <summary>
    /// Called from version 300 on only. The speed is present for a ray alone, and the second number
    /// put after it counts the particle systems: none for an item, which ends the block early, and
    /// one for other kinds.
    /// </summary>
    void MidPlayState()
    {
        Put(false);
        if (Shape == PhysicsType.Ray)
        {
            Float(a => a.raySpeed.X);
            Float(a => a.raySpeed.Y);
            Float(a => a.raySpeed.Z);
        }

        Put(302, kind == ActorType.Item ? 0 : 1);
        if (kind == ActorType.Item)
            return;
        static EmberfallParticleSystem Emitter(Actor actor) =>
            actor.SceneObject.GetComponentsInChildren<EmberfallParticleSystem>().Single();
        Field("flame", a => Emitter(a).ptype);
        Field(-1, a => Emitter(a).attachToBodyPart);
        Float(a => Emitter(a).time);
        Float(a => Emitter(a).offsetX);
        Float(a => Emitter(a).offsetZ);
    }
}
