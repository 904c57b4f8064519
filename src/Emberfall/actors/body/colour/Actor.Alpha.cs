namespace Emberfall;

public partial class Actor
{
    /// <summary>A fade that comes this near to its target is over.</summary>
    const float FadeTolerance = 0.01f;

    /// <summary>The standing alpha. What is shown is this times <see cref="currentAlpha"/>.</summary>
    public float alphaBaseValue = 1;

    public float currentAlpha = 1;

    /// <summary>Seconds left of a fade; 0 or less when none runs.</summary>
    public float alphaFadeTime;

    /// <summary>Where the fade takes <see cref="currentAlpha"/>.</summary>
    public float alphaFadeValue;

    public ActorAlphaFadeTimer? actorAlphaFadeTimer;

    float ShownAlpha => currentAlpha * alphaBaseValue;

    public double getBaseAlpha() => alphaBaseValue;

    /// <summary>Sets the standing alpha and undoes what fades have done so far.</summary>
    public void setAlpha(float alpha)
    {
        currentAlpha = 1;
        alphaBaseValue = alpha;
        SetAlphaInternal(alpha);
    }

    /// <summary>Fades to a share of the standing alpha over so much game time, or at once for none.</summary>
    public void fadeAlpha(float seconds, float target)
    {
        if (target == currentAlpha)
        {
            alphaFadeTime = -1;
            return;
        }

        alphaFadeTime = seconds;
        alphaFadeValue = target;
        if (seconds <= 0)
        {
            currentAlpha = target;
            SetAlphaInternal(ShownAlpha);
            return;
        }
        actorAlphaFadeTimer = EnsureComponent<ActorAlphaFadeTimer>();
        actorAlphaFadeTimer.EnableTimer();
    }

    public void updateAlphaFade(float seconds)
    {
        if (alphaFadeTime <= 0)
            return;

        currentAlpha += (alphaFadeValue - currentAlpha) * seconds / alphaFadeTime;
        if (Math.Abs(alphaFadeValue - currentAlpha) < FadeTolerance || alphaFadeTime < seconds)
            (currentAlpha, alphaFadeTime) = (alphaFadeValue, 0);
        else
            alphaFadeTime -= seconds;
        SetAlphaInternal(ShownAlpha);
    }

    /// <summary>Shows the whole body at this alpha, without storing it.</summary>
    public void SetAlphaInternal(float alpha)
    {
        foreach (MaterialRenderBlockHandler merged in mergedMeshHandlers)
        {
            merged.SetAlpha(alpha);
            merged.getRenderer()?.Enabled = alpha > 0 && !hidden;
            merged.getRenderer()?.SetBlending(alpha < 1);
        }
        ForEachNode(static (node, value) => node.setAlpha(value, canDisableRenderer: true), alpha);
    }

    void ForEachNode<T>(Action<SceneNode, T> apply, T value)
    {
        foreach (bodyPart part in DrawnParts)
        {
            if (part.graphics_node.IsAlive())
                apply(part.graphics_node, value);
            foreach (bodyPartSubClone clone in part.subClones)
            {
                if (clone.graphics_node.IsAlive())
                    apply(clone.graphics_node, value);
            }
        }
    }
}
