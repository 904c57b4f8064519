/*
 * Registers a builder under each name at scene start; a builder receives the object to fill and
 * gives it meshes, materials and its script.
 */
namespace Emberfall;

/// <summary>The templates that an item can name as its <c>wieldSceneObject</c>.</summary>
internal static class WieldedEffects
{
    public static void RegisterAll()
    {
        Template.Register("Tornado", BuildTornado);
        Template.Register("Nose", BuildNose);
    }

    /// <summary>A funnel of rings, each a little off centre and turning at its own pace.</summary>
    private static void BuildTornado(SceneObject tornado)
    {
        const int Rings = 6;

        var dust = new Material(Shader.Unlit, EffectPictures.Ring) { Colour = new Colour(0.85f, 0.9f, 0.95f, 0.3f) };
        for (int i = 1; i <= Rings; i++)
        {
            var axis = new SceneObject("axis", tornado.Transform);
            // From 690 degrees per second for the lowest ring down to 340 for the sixth.
            axis.Add(new Spinner(degreesPerSecond: 760 - 70 * i));
            var ring = new SceneObject("ring", axis.Transform);
            // Offset from the spinning parent, so the ring circles the axis as well as turning.
            ring.Transform.LocalPosition = new Vector3(0.06f * i, 0.35f * i, 0);
            // The sides differ, 1.35 by 1.25 up to 4.1 by 3.5, and one material serves all rings.
            MeshRenderer.AddTo(ring, Shapes.FlatQuad(0.8f + 0.55f * i, 0.8f + 0.45f * i), dust);
        }
        tornado.AddComponent<TornadoScript>();
    }

    private static void BuildNose(SceneObject nose)
    {
        const float Size = 0.3f;

        var dull = new Material(Shader.Unlit, EffectPictures.Bead) { Colour = new Colour(0.5f, 0.1f, 0.08f) };
        var lit = new Material(dull) { Colour = new Colour(1, 0.25f, 0.15f) };
        // The quad starts out dull; the script gets both materials and the renderer.
        nose.Add(new NoseScript(dull, lit, MeshRenderer.AddTo(nose, Shapes.FlatQuad(Size, Size), dull)));
    }
}
