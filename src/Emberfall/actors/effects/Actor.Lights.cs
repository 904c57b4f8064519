using System.Collections;

namespace Emberfall;

public partial class Actor
{
    public List<DLight> dynamicLights = [];

    // The values of an actor that is itself a light.
    public int lightR,
        lightG,
        lightB;
    public float lightSize;
    public bool lightShadow;

    /// <summary>The actor blocks line tests that ask for shadow casters only.</summary>
    public bool shadowsActive = true;

    public float roofShadowMultiplier = 0.35f;

    public List<DLight> getDynamicLights() => dynamicLights;

    public void setDynamicLights(List<DLight> lights) => dynamicLights = lights;

    /// <summary>Adds a light, in place of one of the same colour and reach.</summary>
    public SceneObject createDynamicLight(DLight l)
    {
        deleteDynamicLight(l.color.r, l.color.g, l.color.b, l.distance);
        dynamicLights.Add(l);

        // Under the actor from the start, so that a light which waits for its body part is not left behind.
        var holder = new SceneObject("DynamicLight", Transform);
        world.AddLight(holder.Add(new LightEnableChecker { lightDescription = l }));
        StartRoutine(AddLightToProperBodyPart(holder, l));
        return l.light = holder;
    }

    /// <summary>Removes the first light of that colour and reach.</summary>
    public void deleteDynamicLight(int r, int g, int b, float size)
    {
        const float SameReach = 0.01f;

        DLight? found = dynamicLights.Find(l =>
            (l.color.r, l.color.g, l.color.b) == (r, g, b) && Math.Abs(l.distance - size) <= SameReach
        );
        if (found is null)
            return;
        found.light?.Destroy();
        dynamicLights.Remove(found);
    }

    public void clearDynamicLights()
    {
        foreach (DLight l in dynamicLights)
            l.light?.Destroy();
        dynamicLights.Clear();
    }

    public IEnumerator AddLightToProperBodyPart(SceneObject o, DLight l)
    {
        while (o.IsAlive() && IsAwaitingNode(l.attachedToBodyPart))
            yield return Wait.Seconds(NodePollSeconds);
        if (!o.IsAlive())
            yield break;
        o.Transform.SetParent(NodeOf(l.attachedToBodyPart) ?? Transform, keepWorldPose: false);
        o.Transform.LocalPosition = new Vector3(l.offsetX, l.offsetY, l.offsetZ);
    }

    public byte getLightR() => (byte)lightR;

    public byte getLightG() => (byte)lightG;

    public byte getLightB() => (byte)lightB;

    public double getLightSize() => lightSize;

    public bool getLightShadow() => lightShadow;

    public void setLightR(int value) => lightR = value;

    public void setLightG(int value) => lightG = value;

    public void setLightB(int value) => lightB = value;

    public void setLightSize(float value) => lightSize = value;

    public void setLightShadow(bool value) => lightShadow = value;

    public bool castShadows() => shadowsActive;

    public void setShadowsActive(bool value) => shadowsActive = value;

    public float getRoofShadowMultiplier() => roofShadowMultiplier;

    public void setRoofShadowMultiplier(float value) => roofShadowMultiplier = value;
}
