namespace Emberfall.Tests;

public class ActorColliderTests : ActorPhysicsScene
{
    [Fact]
    public void A_rectangle_weighs_by_its_area_and_is_fixed_without_density()
    {
        Actor crate = Prop(prepare: prop => (prop.physics_radiusX, prop.physics_density) = (1, 2));
        BoxCollider box = Assert.IsType<BoxCollider>(Assert.Single(crate.myColliders));
        Assert.Equal(
            (new Vector3(2, 0.4f, 1), 4.0, 0f, true),
            (box.Size, crate.getMass(), box.Material.Bounciness, crate.canMove())
        );
        Assert.True(crate.actorCollision.IsAlive() && crate.moveRecorder.IsAlive() && crate.dragSoundHandler.IsAlive());

        crate.setDensity(0);
        crate.setPhysicsBounciness(0.2);
        crate.recreatePhysics();
        Assert.Equal((-1.0, 0.2f), (crate.physicsBounciness, crate.myColliders[0].Material.Bounciness));
        Assert.True(crate.myRigidbody is { IsKinematic: true, ContinuousCollision: false });
        Assert.Null(crate.GetComponent<ActorCollision>());
        Assert.Null(Prop(5, prepare: prop => prop.physics_density = 0).myRigidbody);
    }

    [Fact]
    public void Round_props_get_an_inner_box_and_creatures_do_not()
    {
        Actor barrel = Prop(prepare: prop => (prop.physics_type, prop.physics_radiusY) = (PhysicsType.Circle, 0.25f));
        Assert.Equal(0.45f, Assert.IsType<SphereCollider>(barrel.myColliders[0]).Centre.Y);
        Vector3 inner = Assert.IsType<BoxCollider>(barrel.myColliders[1]).Size;
        Assert.Equal((0.707f, 0.3535f), (inner.X, inner.Z));
        Assert.Equal(Math.PI / 4, barrel.getMass(), 0.001);
        Assert.Equal((true, false), (barrel.isPointUnder(0.7f, 0), barrel.isPointUnder(0.72f, 0)));

        Actor villager = Creature(5);
        Assert.IsType<CapsuleCollider>(Assert.Single(villager.myColliders));
        Assert.True(villager.continuousCollisionEnabled);
        Assert.Equal(0.4f, villager.IsPointUnderRadiusSqr);
    }

    [Fact]
    public void The_layer_follows_what_the_actor_is_and_what_it_collides_with()
    {
        (Action<Actor> Prepare, int Layer)[] cases =
        [
            (actor => (actor.actorType, actor.collidesWithBots) = (ActorType.Bot, false), 19),
            (actor => actor.collidesWithObjects = actor.collidesWithTerrain = false, 14),
            (actor => actor.physics_type = PhysicsType.None, 15),
            (actor => (actor.physics_type, actor.collidesWithTerrain) = (PhysicsType.None, false), 17),
            (actor => (actor.actorType, actor.id) = (ActorType.Bot, Actor.playerActorID), GameLayers.Player),
            (actor => actor.actorType = ActorType.Item, GameLayers.Default),
            (actor => actor.actorType = ActorType.Terrain, GameLayers.Wall),
            (
                actor => (actor.actorType, actor.terrainPhysicsActive) = (ActorType.Terrain, false),
                GameLayers.TerrainItems
            ),
            (actor => (actor.actorType, actor.terrainRoof) = (ActorType.Terrain, true), GameLayers.Roof),
            (actor => actor.terrainBridge = true, GameLayers.Bridge),
        ];
        Assert.Equal(cases.Select(row => row.Layer), cases.Select(row => Prop(prepare: row.Prepare).SceneObject.Layer));
    }

    [Fact]
    public void Drag_follows_the_mode_the_damping_and_the_ground_friction()
    {
        Actor crate = Prop();
        crate.setVariable(ActorVariable.GroundFriction, 2);
        crate.setPhysicsDamping(3);
        Assert.Equal(6, crate.myRigidbody!.Drag);
        crate.setDamping(Actor.Damping.high);
        Assert.Equal(100, crate.myRigidbody.Drag);
        crate.recreatePhysics();
        Assert.Equal((6, 3), (crate.myRigidbody.Drag, crate.myRigidbody.AngularDrag));
    }

    [Fact]
    public void Rebuilding_hiding_and_removing_leave_nothing_behind()
    {
        Actor crate = Prop();
        Host.RunFor(0.2);
        int components = crate.SceneObject.Components.Length;
        crate.recreatePhysics();
        crate.recreatePhysics();
        Host.RunFor(0.2);
        Assert.Equal((components, 1), (crate.SceneObject.Components.Length, crate.touchingGround));

        crate.setHidden(true);
        Assert.Equal((false, false), (crate.hasCollider(), crate.canMove()));
        crate.setHidden(false);
        Assert.True(crate.canMove());

        crate.set_physics_none();
        Assert.DoesNotContain(
            crate.SceneObject.Components.ToArray(),
            part => part is Collider or Joint or RigidBody or ActorCollision
        );
        Assert.Equal(1, crate.IsPointUnderRadiusSqr);
    }

    [Fact]
    public void Shapes_without_extent_do_not_upset_the_simulation()
    {
        Actor speck = Prop(prepare: prop => prop.physics_radiusX = prop.physics_radiusY = 0);
        Actor meshless = Prop(3, prepare: prop => prop.physics_type = PhysicsType.Polygon);
        speck.addForce(0.1f, 0.001f, 0, false);
        Host.RunFor(0.5);
        Assert.True(speck.getPosition().IsFinite() && !meshless.hasCollider());
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 0.1f)]
    public void A_terrain_polygon_stops_a_crate_whether_it_is_walled_or_flat(byte effect, float top)
    {
        Polygon(2, 6, wall => wall.graphics.polygon3Deffect = effect);
        Assert.True(Physics.Raycast(new Vector3(3, 9, 0.5f), Vector3.Down, out RaycastHit hit));
        Assert.Equal(top, hit.Point.Y, 0.01f);

        Actor crate = Prop();
        crate.push(10, 0, 0, 0);
        Host.RunFor(2);
        Assert.InRange(crate.getPosition().X, 1, 1.52f);
    }

    [Fact]
    public void A_creature_walks_down_a_slope_and_over_a_bridge()
    {
        // A bank of height 1 falls to a plain; the bridge carries the plain on over a ravine from x = 9 to 15.
        static float Height(float x) => x is > 9 and < 15 ? -4 : Maths.Clamp01(-x / 4.5f);
        Floor.DestroyNow();
        PhysicsScene.Ground(Height).SceneObject.Layer = GameLayers.Floor;
        Polygon(8, 16, bridge => (bridge.terrainBridge, bridge.graphics.polygon3Deffect) = (true, 0));
        Actor walker = Creature(-7);
        walker.setDamping(Actor.Damping.none);

        for (int frame = 0; frame < 450; frame++)
        {
            walker.set_speed(new Vector3(3, walker.get_speed().Y, 0));
            Host.RunFrame();
            Vector3 at = walker.getPosition();
            Assert.InRange(at.Y - MathF.Max(Height(at.X), 0), 0.15f, 0.5f);
        }
        Assert.Equal((true, 1), (walker.getPosition().X > 19, walker.touchingGround));
    }

    [Fact]
    public void Contacts_are_counted_on_the_ground_and_noted_between_actors()
    {
        Actor villager = Creature();
        ActorTouching touching = villager.SceneObject.AddComponent<ActorTouching>();
        Actor post = Prop(1.5f, prepare: prop => prop.physics_density = 0);
        Host.RunFor(0.2);
        Assert.Equal(
            (1, false, false),
            (villager.touchingGround, villager.myRigidbody!.UseGravity, touching.hasTouched(post.id))
        );

        villager.setDamping(Actor.Damping.none);
        villager.set_speed(new Vector3(3, 0, 0));
        Assert.True(Host.RunUntil(() => touching.hasTouched(post.id)));
        villager.set_speed(new Vector3(-3, 0, 0));
        Assert.True(Host.RunUntil(() => !touching.hasTouched(post.id)));

        Floor.Transform.Position += Vector3.Down * 2;
        Host.RunFor(2);
        Assert.Equal(-1.8f, villager.getPosition().Y, 0.05f);
    }

    [Fact]
    public void Only_a_hard_impact_is_heard_and_not_twice_in_a_row()
    {
        Actor crate = Prop(prepare: prop => (prop.physics_damping, prop.physics_density) = (0, 2));
        Solid(GameLayers.Wall, new Vector3(1.2f, 0, 0), Vector3.One);
        Host.RunFor(1);
        bool IsHeardAt(float speed)
        {
            float before = crate.actorCollision!.collisionSoundPlayedTime;
            crate.setPosition(0, 0, true);
            Host.RunFrames(2);
            crate.visibleToCamera = true;
            crate.set_speed(new Vector3(speed, 0, 0));
            Assert.True(Host.RunUntil(() => crate.get_speed().X < 0.1f));
            return crate.actorCollision.collisionSoundPlayedTime != before;
        }

        Assert.Equal((false, true, false), (IsHeardAt(0.4f), IsHeardAt(4), IsHeardAt(4)));
    }

    /// <summary>A terrain polygon between two values of x, reaching 2 to either side.</summary>
    private void Polygon(float fromX, float toX, Action<Actor> prepare) =>
        Prop(prepare: terrain =>
        {
            terrain.actorType = ActorType.Terrain;
            terrain.graphics.texture = "graphics/items/coin0.png";
            terrain.physics_polygon = v_Polygon.Through(
                [new(fromX, -2), new(toX, -2), new(toX, 2), new(fromX, 2)],
                terrain.graphics.texture
            );
            prepare(terrain);
            terrain.setTerrainGraphics();
        });
}
