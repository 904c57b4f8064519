/*
 * Adds and removes particles and lights on an actor, and places templates in the world. Arguments
 * are consumed in the order the code reads them, which is not always x, y, z. AddLight gathers a
 * whole light before attaching it to the target.
 */
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions for particles, lights and built-in effects.</summary>
static class EffectActions
{
    const int NoBodyPart = -1;
    const float MaxLightDistance = 255;

    /// <summary>
    /// A negative particle time counts as 0. Lights are removed by matching colour and size, or all
    /// at once.
    /// </summary>
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.AddParticles] = (call, target) =>
            target.AddParticleSystem(call.Text(), NoBodyPart, time: Math.Max(0, call.Number()), 0, 0, 0),
        [ScriptAction.RemoveParticles] = (call, target) => target.deleteParticle(call.Text()),
        [ScriptAction.AddLight] = AddLight,
        [ScriptAction.RemoveLights] = (_, target) => target.clearDynamicLights(),
        [ScriptAction.AddParticlesToBodyPart] = AddParticlesToBodyPart,
        [ScriptAction.SpawnTemplate] = SpawnTemplate,
        [ScriptAction.RemoveLight] = (call, target) =>
            target.deleteDynamicLight(r: call.Whole(), g: call.Whole(), b: call.Whole(), size: call.Number()),
    };

    /// <summary>
    /// Allows negative channels, which AddLight then casts to a byte: -100 becomes 256 - 100 = 156.
    /// </summary>
    public static int ReadChannel(ScriptCall call) => call.Whole(-byte.MaxValue, byte.MaxValue);

    static void AddParticlesToBodyPart(ScriptCall call, Actor target) =>
        target.AddParticleSystem(
            call.Text(),
            time: Math.Max(0, call.Number()),
            attachToBodyPart: target.getBodyPartByID(call.Whole()),
            offsetX: call.Number(),
            offsetY: 0,
            offsetZ: call.Number()
        );

    static void AddLight(ScriptCall call, Actor target)
    {
        // A negative channel wraps around, so -1 is the brightest.
        var colour = new LightColour((byte)ReadChannel(call), (byte)ReadChannel(call), (byte)ReadChannel(call));
        float distance = call.Number(0, MaxLightDistance);
        // Passes over an argument that has no use here, so that the next read gets the body part.
        call.Skip();
        // The initialiser runs from top to bottom, and the script gives the offsets as x, z, y.
        // Sorting these lines would swap the values.
        var light = new DLight
        {
            color = colour,
            distance = distance,
            attachedToBodyPart = target.getBodyPartByID(call.Whole()),
            offsetX = call.Number(),
            offsetZ = call.Number(),
            offsetY = call.Number(),
            flicker = call.Number(),
        };
        target.createDynamicLight(light);
    }

    static void SpawnTemplate(ScriptCall call, Actor target)
    {
        if (Template.Find(call.Text()) is { } template)
            template.Create().Transform.Position = PositionOf(target);
    }
}
