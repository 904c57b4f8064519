namespace Emberfall;

public partial class Actor
{
    /// <summary>The standing alpha. What is shown is this times <see cref="currentAlpha"/>.</summary>
    public float alphaBaseValue = 1;

    public float currentAlpha = 1;

    /// <summary>Seconds left of a fade; 0 or less when none runs.</summary>
    public float alphaFadeTime;

    /// <summary>Where the fade takes <see cref="currentAlpha"/>.</summary>
    public float alphaFadeValue;

    public ActorAlphaFadeTimer? actorAlphaFadeTimer;

    /// <summary>Seconds the tint still lasts; 0 for no end, negative for no tint.</summary>
    public float colorizeTime = -1;

    /// <summary>The tint, 0 to 255.</summary>
    public int colorizeR,
        colorizeG,
        colorizeB;

    public float flashingFrequency = 1;

    /// <summary>Seconds of flashing left.</summary>
    public float flashingTime;

    /// <summary>The material effect of every part: 0 none, 1 grey, 2 gold, 3 additive.</summary>
    public byte graphicsEffect;
}
