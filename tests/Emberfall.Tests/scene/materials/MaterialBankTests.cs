/*
 * Checks how MaterialBank.Get hands out materials, and how MaterialRenderBlockHandler swaps a
 * shared one for a copy. The first two tests send requests through the local Get helper, while the
 * third puts a shared material on a renderer and drives the handler by hand. The bank keeps what
 * it has made, so the object that a request returns depends on earlier requests until FreeAssets
 * empties it.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public class MaterialBankTests
{
    [Fact]
    public void Equal_requests_and_pictures_of_one_atlas_share_a_material_but_billboards_never_do()
    {
        using var stage = new BodyStage();
        Material? plain = Get(Torso);

        Assert.Same(plain, Get(Arm));
        Assert.NotSame(plain, Get(Glass));
        Material?[] billboards = [.. Enumerable.Range(0, 30).Select(_ => Get(Torso, billboard: true))];
        Assert.Equal(30, billboards.Distinct().Count());
        Assert.DoesNotContain(Get(Torso, roof: true), billboards);
        Assert.Null(MaterialBank.Get(new LoadedTexture(), false, true, false, false, 0, 0));

        MaterialBank.FreeAssets();
        Assert.NotSame(plain, Get(Torso));
    }

    /// <summary>
    /// An opaque picture starts at queue 2000 and a see-through one at 3000, and the offset is
    /// added: 2000 + 1 = 2001, 3000 - 1 = 2999. The fading and roof rows with an offset of -1 still
    /// expect 3000 and 3500, so it must not count there. A colour effect outranks the billboard in
    /// the choice of shader, and Gold lifts even an opaque picture to 3000.
    /// </summary>
    [Fact]
    public void The_request_decides_shader_and_queue()
    {
        using var stage = new BodyStage();
        (Material? Material, Shader Shader, int Queue)[] cases =
        [
            (Get(Solid), Shader.Diffuse, 2000),
            (Get(Solid, depth: false, offset: 1), Shader.DiffuseNoDepthWrite, 2001),
            (Get(Glass, offset: -1), Shader.TransparentDepthWrite, 2999),
            (Get(Solid, fading: true, offset: -1), Shader.TransparentDepthWrite, 3000),
            (Get(Solid, fading: true, depth: false), Shader.Transparent, 3000),
            (Get(Glass, roof: true, offset: -1), Shader.Diffuse, 3500),
            (Get(Glass, billboard: true), Shader.Billboard, 3000),
            (Get(Solid, roof: true, effect: ColourEffect.Grey), Shader.Grey, 3500),
            (Get(Solid, effect: ColourEffect.Gold), Shader.Gold, 3000),
            (Get(Solid, billboard: true, effect: ColourEffect.Additive), Shader.Additive, 3000),
        ];
        Assert.All(
            cases,
            row => Assert.Equal((row.Shader, row.Queue), (row.Material!.Shader, row.Material.RenderQueue))
        );
    }

    [Fact]
    public void A_fading_or_glowing_renderer_gets_copies_once_and_again_only_when_its_materials_are_replaced()
    {
        using var stage = new BodyStage();
        Material shared = Get(Solid)!;
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        renderer.Material = shared;
        var handler = renderer.SceneObject.AddComponent<MaterialRenderBlockHandler>();

        handler.SetAlpha(0.5f);
        Material copy = renderer.Material!;
        Assert.NotSame(shared, copy);
        // The shared material has to stay opaque, since other renderers may be drawing with it.
        Assert.Equal((BlendMode.Alpha, BlendMode.Opaque), (copy.Blend, shared.Blend));
        Assert.Equal(0.5f, renderer.Properties!.GetFloat(ShaderNames.Alpha));

        handler.SetEmission(new Colour(1, 0, 0));
        Assert.Same(copy, renderer.Material);
        Assert.True(copy.IsKeywordEnabled(ShaderNames.EmissionKeyword));
        Assert.False(shared.IsKeywordEnabled(ShaderNames.EmissionKeyword));

        // This takes the copy off the renderer behind the handler's back. The handler is then told
        // that no material changed, so it must notice by comparison and make a new copy instead of
        // reusing the first.
        renderer.Material = shared;
        handler.UpdateRendererBlock(materialChanged: false);
        Assert.NotSame(shared, renderer.Material);
        Assert.NotSame(copy, renderer.Material);
    }

    private static Material? Get(
        string picture,
        bool fading = false,
        bool depth = true,
        bool roof = false,
        bool billboard = false,
        int offset = 0,
        int effect = 0
    ) => MaterialBank.Get(Picture(picture), fading, depth, roof, billboard, offset, effect);
}
