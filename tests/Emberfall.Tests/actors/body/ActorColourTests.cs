/*
 * Checks fading, tinting and flashing by what is actually drawn, on bodies of separate parts and,
 * in two of the tests, also on merged ones. Those two tests place a twin of the same look beside
 * the changed doll, since a change to something they share would show on both. AlphaOf and GlowOf
 * read the draw items through Shown, which also fails when parts of one actor disagree.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public class ActorColourTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_twin_fades_out_and_fully_back_while_the_other_is_unchanged(bool merged)
    {
        using var stage = new BodyStage();
        (Actor fading, Actor twin) = (AddDoll(stage, merged), AddDoll(stage, merged));

        // The fade takes one second towards 0. Halfway, a range is accepted because the value
        // depends on where the frames fall. Blending is switched to alpha only while it is needed,
        // and an invisible doll is not drawn at all.
        fading.fadeAlpha(1, 0);
        stage.Host.RunFor(0.5);
        Assert.InRange(AlphaOf(stage, fading), 0.4, 0.7);
        Assert.Equal(1, AlphaOf(stage, twin));
        Assert.All(stage.Draw(twin), item => Assert.Equal(BlendMode.Opaque, item.Material.Blend));
        Assert.All(stage.Draw(fading), item => Assert.Equal(BlendMode.Alpha, item.Material.Blend));
        stage.Host.RunFor(1);
        Assert.Empty(stage.Draw(fading));
        Assert.Null(fading.actorAlphaFadeTimer!.eventA);

        fading.fadeAlpha(0.5f, 1);
        stage.Host.RunFor(1);
        Assert.Equal(1, AlphaOf(stage, fading));
        Assert.All(stage.Draw(fading), item => Assert.Equal(BlendMode.Opaque, item.Material.Blend));
        Assert.Empty(stage.Host.Errors);
    }

    [Fact]
    public void A_fade_multiplies_the_standing_alpha_and_stops_when_asked_for_the_value_reached()
    {
        using var stage = new BodyStage();
        Actor doll = AddDoll(stage, merged: true);
        doll.setAlpha(0.8f);
        // A duration of 0 applies at once, and the fade multiplies the standing alpha: 0.8 * 0.5 =
        // 0.4.
        doll.fadeAlpha(0, 0.5f);
        Assert.Equal(0.4f, AlphaOf(stage, doll));

        // The second call asks for the value that the fade has already reached. It must still end
        // the running fade, or the alpha would have sunk during the next half second.
        doll.fadeAlpha(1, 0);
        doll.fadeAlpha(1, 0.5f);
        stage.Host.RunFor(0.5);
        Assert.Equal(0.4f, AlphaOf(stage, doll));

        // Setting an alpha does not bring a hidden doll back.
        doll.setHidden(true);
        doll.setAlpha(1);
        Assert.Empty(stage.Draw(doll));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tints_and_flashes_show_on_one_twin_only_and_leave_nothing_behind(bool merged)
    {
        using var stage = new BodyStage();
        (Actor doll, Actor twin) = (AddDoll(stage, merged), AddDoll(stage, merged));

        doll.colorize(1, 255, 0, 0);
        stage.Host.RunFor(0.9);
        Assert.Equal((Colour.Red, Colour.Black), (GlowOf(stage, doll), GlowOf(stage, twin)));
        stage.Host.RunFor(0.2);
        Assert.Equal((Colour.Black, -1), (GlowOf(stage, doll), doll.getColorizeTime()));

        // A time of 0 means that the tint stays until replaced, unlike the one-second tint above.
        // Parts added later must take it on too, as GlowOf accepts only one colour for the whole
        // doll.
        doll.colorize(0, 255, 255, 255);
        stage.Host.RunFor(0.5);
        doll.update_body_part(AddPart(doll, 9, 0, Solid));
        doll.update_body_part(AddPart(doll, 10, 0, Sword));
        Assert.Equal(Colour.White, GlowOf(stage, doll));
        doll.colorize(5, 0, 0, 0);
        Assert.Equal(Colour.Black, GlowOf(stage, doll));

        doll.flash(0.5f, 1);
        // Twenty readings have to catch the flash both near dark and near full. Afterwards its
        // helper component must be gone, not merely idle.
        float[] levels = [.. Enumerable.Range(0, 20).Select(_ => GlowOf(stage, doll).G)];
        Assert.True(levels.Min() < 0.15 && levels.Max() > 0.95);
        stage.Host.RunFor(0.2);
        Assert.Equal((Colour.Black, Colour.Black), (GlowOf(stage, doll), GlowOf(stage, twin)));
        Assert.Null(doll.GetComponent<FlashingHelper>());

        // Each level has to come back exactly; a conversion that lost one step to rounding would
        // fail here.
        Assert.All(
            Enumerable.Range(1, 255),
            level =>
            {
                doll.colorize(0, level, 0, 0);
                Assert.Equal(level, doll.getColorizeR());
            }
        );
    }

    private static Actor AddDoll(BodyStage stage, bool merged)
    {
        Actor doll = stage.AddChain(Solid, Solid);
        if (merged)
            doll.CombineMeshesToAnimated(onlyAtlased: false);
        // Makes sure that merging really happened, as otherwise both variants would test the same
        // thing.
        Assert.Equal(merged ? 1 : 2, stage.Draw(doll).Count);
        return doll;
    }

    private static float AlphaOf(BodyStage stage, Actor actor) =>
        Shown(stage, actor, item => item.Value(ShaderNames.Alpha, Vector4.One).X);

    /// <summary>
    /// The emission value counts only while its keyword is on, so a leftover value with the keyword
    /// off reads as black.
    /// </summary>
    private static Colour GlowOf(BodyStage stage, Actor actor) =>
        Shown(
            stage,
            actor,
            item =>
                item.Material.IsKeywordEnabled(ShaderNames.EmissionKeyword)
                    ? Colour.FromVector(item.Value(ShaderNames.Emission, Vector4.Zero))
                    : Colour.Black
        );

    /// <summary>The one value that everything drawn of the actor has.</summary>
    private static T Shown<T>(BodyStage stage, Actor actor, Func<DrawItem, T> value) =>
        Assert.Single(stage.Draw(actor).Select(value).Distinct());
}
