/*
 * Tests the tree of body parts under an actor's graphics root, whose own id is -1: how parts are
 * listed, removed, posed and given nodes, how a terrain polygon is extruded, and how picture names
 * are rewritten. Each test opens its own BodyStage and lets AddChain make an actor whose pictures
 * become parts 0, 1, 2 and so on, each hanging from the one before. The helpers AddPart and Build
 * then change and rebuild the body, and the asserts read either the actor's own queries or the
 * items that stage.Draw returns. Where a test sets a part's fields directly, it calls Build before
 * it looks at the outcome.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public class BodyTreeTests
{
    [Fact]
    public void Parts_are_listed_depth_first_found_and_removed_with_all_below_them()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain();
        Assert.Equal(0, actor.getFreeBodyPartID());
        // Parts 0 and 1 hang from the root and 12 from 0, so a depth-first walk gives -1, 0, 12,
        // 1, which differs from the order of adding.
        AddPart(actor, 0, -1, Torso, size: 1.5f);
        AddPart(actor, 1, -1, @"graphics\loose\glass.png");
        AddPart(actor, 12, 0, Arm, size: 2).userTagID = 7;
        Build(actor);

        // Parent 99 does not exist, so the call returns null and id 20 must not turn up in the
        // list that follows.
        Assert.Null(actor.addBodyPart(20, 99, Arm, 0, false, 1, 0, 0, 0, 0, 0, false, false));
        Assert.Equal([-1, 0, 12, 1], actor.allBodyParts.Select(part => part.ID));
        // The free id is one above the highest in use (12 + 1), not the first gap. getBodyPartByID
        // searches by userTagID: 7 leads to part 12, while 12 itself is nobody's tag and gives -1.
        Assert.Equal((13, 12, -1), (actor.getFreeBodyPartID(), actor.getBodyPartByID(7), actor.getBodyPartByID(12)));
        // Sizes multiply down the tree, 1.5 * 2 = 3, and an id that is not in the body gives -1.
        Assert.Equal((3, -1), (actor.getBodyPartSizeAbsolute(12), actor.getBodyPartSizeAbsolute(5)));
        // The search matches the bare file name, even for a part whose path was written with
        // backslashes.
        Assert.Equal((12, 1), (actor.getBodyPartWithTexture("arm.png"), actor.getBodyPartWithTexture("glass.png")));

        // Part 12 goes along with its parent 0. No Build follows, so the bounds and the drawing
        // must already fit the one part that is left.
        actor.removeBodyPart(0);
        Assert.Equal([-1, 1], actor.allBodyParts.Select(part => part.ID));
        Assert.Equal(2, actor.getRenderBounds().Size.X, 0.001);
        Assert.Single(stage.Draw(actor));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_part_with_graphics_of_its_own_replaces_a_body_only_where_that_shows_the_physics_polygon(
        bool hasPolygon
    )
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain();
        if (hasPolygon)
        {
            actor.physics_polygon = new v_Polygon();
            foreach ((int x, int y) in new[] { (0, 0), (2, 0), (2, 2) })
                actor.physics_polygon.add_pointZ(x, y, 0);
        }
        // The part asks for the physics polygon as its shape; whether the actor has one decides if
        // the next part replaces it or joins it.
        bodyPart first = actor.addBodyPart(0, -1, Solid, 0, usePhysicsPolygon: true, 1, 0, 0, 0, 0, 0, false, false)!;

        bodyPart added = AddPart(actor, 5, 0, Torso);

        // With a polygon, the new part takes the place of part 0 and moves up to the root, so its
        // parent is -1 although 0 was asked for. Without one, part 0 stays and becomes the parent.
        Assert.Equal(hasPolygon ? [added] : [first], actor.graphics.children);
        Assert.Equal(hasPolygon ? -1 : 0, added.parentID);
    }

    [Fact]
    public void A_part_turns_about_its_position_and_sits_at_its_offset_whatever_its_size()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso);
        bodyPart arm = AddPart(actor, 1, 0, Arm, x: 1, size: 0.5f);
        (arm.offsetY, arm.angleZ, arm.zOffset) = (2, 90, -3);
        Build(actor);
        // The part's position (1, 0) at zOffset -3 becomes (1, 3, 0) in the world, as y runs along
        // Z and a negative zOffset raises. The offset (0, 2) turned by 90 degrees is (-2, 0),
        // which gives (-1, 3, 0). The size of 0.5 does not shorten the offset.
        AssertNear(new(-1, 3, 0), actor.getBodyPartAbsolutePosition(1));

        arm.offsetY = 0;
        Build(actor);
        stage.Host.RunFrame();
        // Without an offset no extra node is kept between position and graphics, and the part
        // falls back to its turning point (1, 3, 0).
        Assert.Null(arm.offsetNode);
        AssertNear(new(1, 3, 0), actor.getBodyPartAbsolutePosition(1));
        Assert.Equal(2, stage.Draw(actor).Count);
    }

    [Fact]
    public void A_part_that_is_rebuilt_below_a_still_parent_is_posed_again()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso, Arm, Sword);

        actor.set_texture(2, Wide);
        // Nothing above part 2 has moved and no pose is forced, so only the rebuild of its node
        // can cause it to be posed.
        actor.animateBodyParts(force: false);

        AssertNear(new(2, 0, 0), actor.getBodyPartAbsolutePosition(2));
        Assert.Equal(Wide, actor.getBodyPart(2)!.graphics_node!.GetTexture()!.originalTextureName);
    }

    [Fact]
    public void A_part_rebuilt_while_hidden_is_skipped_and_comes_back_when_the_actor_is_shown()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso, Arm, Sword);
        animation swing = AddAnimation(actor, 1, 10, new animation_frame { y = 2 });
        actor.setHidden(true);
        actor.set_texture(1, Glass);
        Assert.Empty(stage.Draw(actor));
        Hold(swing, 0);

        actor.setHidden(false);

        // The frame moves part 1 by y = 2, and its child is carried along to Z = 2 although the
        // rebuild and the pose both happened while the actor was hidden.
        AssertNear(new(2, 0, 2), actor.getBodyPartAbsolutePosition(2));
        Assert.Equal(3, stage.Draw(actor).Count);
        Assert.Empty(stage.Host.Errors);
    }

    [Fact]
    public void Each_kind_of_part_gets_its_kind_of_node_or_none()
    {
        using var stage = new BodyStage();
        // The template builds its own renderer, so a part without a picture can still be drawn
        // through it.
        Template.Register("flame", made => MeshRenderer.AddTo(made, Shapes.FlatQuad(), new Material(Shader.Unlit)));
        Actor actor = stage.AddChain();
        AddPart(actor, 0, -1, "");
        AddPart(actor, 1, -1, "graphics/hatinvisible.png");
        AddPart(actor, 2, -1, "").template = "flame";
        AddPart(actor, 3, -1, Glass, size: 3).faceCamera = true;
        AddPart(actor, 4, -1, Glass).additiveBlend = true;
        Build(actor);
        // A second build must replace the nodes of the first; leftovers would show as more than
        // three drawn items.
        Build(actor);

        List<DrawItem> drawn = stage.Draw(actor);

        // Five parts give three items: the one with no picture and the one with the invisible hat
        // get nothing to draw.
        Assert.Equal(["Additive", "Billboard", "Unlit"], drawn.Select(item => item.Material.Shader.Name).Order());
        Material billboard = drawn.Single(item => item.Material.Shader.FacesCamera).Material;
        // A part that faces the camera passes its size of 3 to the shader as the billboard scale.
        Assert.Equal((3, 2999), (billboard.GetFloat(ShaderNames.BillboardScale), billboard.RenderQueue));
        Assert.Empty(stage.Host.Errors);
    }

    [Fact]
    public void A_terrain_polygon_is_extruded_again_when_its_edges_or_rules_change()
    {
        using var stage = new BodyStage();
        Actor wall = stage.AddChain();
        wall.setActorType(ActorType.Terrain);
        wall.physics_polygon = new v_Polygon();
        // The first point is repeated at the end to close the square.
        foreach ((int x, int y) in new[] { (0, 0), (4, 0), (4, 4), (0, 4), (0, 0) })
            wall.physics_polygon.add_pointZ(x, y, 0);
        (wall.graphics.texture, wall.graphics.wallHeight) = (Solid, 0);

        wall.setTerrainGraphics();
        // Even with a wallHeight of 0 the top lies at 0.05.
        AssertNear(new(4, 0.05f, 4), wall.getRenderBounds().Max);
        Assert.Equal([8], PictureWidths());

        wall.setEdgeImage(0, Wide);
        // Setting an edge picture extrudes the wall again by itself; the 16 is the width of Wide
        // beside the 8 of Solid.
        Assert.Equal([8, 16], PictureWidths());

        wall.addReplaceGraphicsRule("wide", "glass");
        // The rule turns the edge's Wide into Glass, which is 8 wide like Solid, so only one
        // distinct width remains.
        wall.updateTextures();
        Assert.Equal([8], PictureWidths());

        IEnumerable<int> PictureWidths() =>
            stage.Draw(wall).Select(item => item.Material.MainTexture!.Width).Distinct().Order();
    }

    [Fact]
    public void Rules_and_wielded_items_rewrite_the_names_of_pictures()
    {
        // Of the four entries only sword:axe and red:blue have an effect; the one without a colon
        // and the one with nothing before it are passed over.
        using var stage = new BodyStage(package =>
            package.Define("items", "[Axe|Axe]\nid=5\nreplaceTexture=sword:axe,broken,:x,red:blue")
        );
        Actor actor = stage.AddChain(Solid);
        Assert.True(actor.addReplaceGraphicsRule("solid", "mist"));
        Assert.False(actor.addReplaceGraphicsRule("solid", "mist"));
        // Rules are followed in a chain, solid to mist to wide, which is why the picture drawn is
        // 16 wide.
        Assert.True(actor.addReplaceGraphicsRule("mist", "wide"));
        actor.updateTextures();
        Assert.Equal(16, Assert.Single(stage.Draw(actor)).Material.MainTexture!.Width);

        // An empty replacement takes the rule for mist away, and a second try finds none and
        // returns false. Solid still becomes mist, which has no picture, so the default picture is
        // used.
        Assert.True(actor.addReplaceGraphicsRule("mist", ""));
        Assert.False(actor.addReplaceGraphicsRule("mist", ""));
        Assert.EndsWith(LoadedTexture.DefaultPicture, actor.getTexture(Solid)!.usedTextureName);
        // With this setting the fallback is the picture's name before any rule was applied.
        actor.setUseNonReplacedGraphicsAsDefault(true);
        Assert.EndsWith(Solid, actor.getTexture(Solid)!.usedTextureName);

        var axe = new CarriedItem { itemType = 5, count = 1 };
        actor.carriedItems.Add(axe);
        // The axe is carried but not wielded, so its own replacements do not count yet and only
        // the actor's rule changes the name.
        Assert.Equal("mist_red_sword", actor.getTextureName("solid_red_sword", excludeNormalReplaces: false));
        axe.wielded = true;
        // Excluding the normal rules leaves "solid" alone, yet the replacements of a wielded item
        // still apply.
        Assert.Equal("solid_blue_axe", actor.getTextureName("solid_red_sword", excludeNormalReplaces: true));
    }
}
