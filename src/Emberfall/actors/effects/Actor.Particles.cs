using System.Collections;

namespace Emberfall;

public partial class Actor
{
    /// <summary>How often a light or an emitter looks whether its body part has been built.</summary>
    const float NodePollSeconds = 0.1f;

    /// <summary>Lets an effect die out where it is.</summary>
    public static void DropParticleSystem(EmberfallParticleSystem s)
    {
        s.Transform.SetParent(null, keepWorldPose: true);
        s.DieOut();
    }

    /// <summary>Starts an effect on the actor, or on a body part as soon as that has been built.</summary>
    /// <param name="time">Real seconds for which it emits; 0 or less is without end.</param>
    public void AddParticleSystem(
        string ptype,
        int attachToBodyPart,
        float time,
        float offsetX,
        float offsetY,
        float offsetZ
    ) => StartRoutine(AddParticleSystemInternal(ptype, attachToBodyPart, time, offsetX, offsetY, offsetZ));

    public bool hasParticle(string? type) =>
        FindParticleID(type) is { } wanted && Emitters().Exists(emitter => emitter.type.ID == wanted);

    /// <summary>Drops the effects of a type, or all of them for an empty name.</summary>
    public void deleteParticle(string? type)
    {
        if (FindParticleID(type) is not { } wanted)
            return;
        foreach (EmberfallParticleSystem emitter in Emitters())
        {
            if (wanted < 0 || emitter.type.ID == wanted)
                DropParticleSystem(emitter);
        }
    }

    /// <summary>The effects on the actor itself, without those on its body parts or on what it carries.</summary>
    public IEnumerable<EmberfallParticleSystem> OwnEmitters() =>
        transform.Children.SelectMany(child => child.SceneObject.GetComponents<EmberfallParticleSystem>());

    public void stripParticles() => Emitters().ForEach(DropParticleSystem);

    IEnumerator AddParticleSystemInternal(
        string ptype,
        int attachToBodyPart,
        float time,
        float offsetX,
        float offsetY,
        float offsetZ
    )
    {
        if (FindParticleID(ptype) is not { } typeID || infoHandler.getparticleType(typeID) is not { } type)
            yield break;
        while (IsAwaitingNode(attachToBodyPart))
            yield return Wait.Seconds(NodePollSeconds);

        try
        {
            if (type.CreateParticleSystem(this) is not { } effect)
                yield break;
            PlaceEmitter(effect.Transform, attachToBodyPart, new Vector3(offsetX, offsetY, offsetZ));
            effect.Add(
                new EmberfallParticleSystem
                {
                    ptype = ptype,
                    attachToBodyPart = attachToBodyPart,
                    time = Math.Max(time, 0),
                    offsetX = offsetX,
                    offsetZ = offsetZ,
                    type = type,
                }
            );
        }
        catch (Exception exception)
        {
            Log.Error($"Error creating particle system in {SceneObject.Name} type {ptype}");
            Log.Exception(exception);
        }
    }

    void PlaceEmitter(Transform emitter, int partID, Vector3 offset)
    {
        Transform? node = NodeOf(partID);
        float partSize = node is null ? 1 : (float)getBodyPartSizeAbsolute(partID);
        emitter.SetParent(node ?? Transform, keepWorldPose: false);
        emitter.LocalRotation = Quaternion.Identity;
        emitter.LocalPosition = partSize == 0 ? offset : offset / new Vector3(partSize, 1, partSize);
    }

    List<EmberfallParticleSystem> Emitters() =>
        SceneObject.GetComponentsInChildren<EmberfallParticleSystem>(includeInactive: true);

    /// <summary>Null, and logged, for a name that is neither a type's nor a number.</summary>
    static int? FindParticleID(string? name)
    {
        try
        {
            return infoHandler.getParticleID(name);
        }
        catch (FormatException exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    bool IsAwaitingNode(int partID) => partID >= 0 && getBodyPart(partID) is { } part && !part.graphics_node.IsAlive();

    Transform? NodeOf(int partID) => partID < 0 ? null : getBodyPart(partID)?.graphics_node.OrNull()?.Transform;
}
