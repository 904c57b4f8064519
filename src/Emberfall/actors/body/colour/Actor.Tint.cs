namespace Emberfall;

public partial class Actor
{
    const float FullChannel = 255;

    /// <summary>Seconds the tint still lasts; 0 for no end, negative for no tint.</summary>
    public float colorizeTime = -1;

    /// <summary>The tint, up to 255.</summary>
    public int colorizeR,
        colorizeG,
        colorizeB;

    public float flashingFrequency = 1;

    /// <summary>Seconds of flashing left.</summary>
    public float flashingTime;

    /// <summary>The <see cref="ColourEffect"/> of every part. Nodes take it when they are next built.</summary>
    public byte graphicsEffect;

    public byte getGraphicsEffect() => graphicsEffect;

    public void setGraphicsEffect(byte effect) => graphicsEffect = effect;

    public float getColorizeTime() => colorizeTime;

    public int getColorizeR() => colorizeR;

    public int getColorizeG() => colorizeG;

    public int getColorizeB() => colorizeB;

    /// <inheritdoc cref="colorize(float, Colour)"/>
    public void colorize(float seconds, int r, int g, int b) => colorize(seconds, TintOf(r, g, b));

    /// <summary>Makes the body glow for so much game time, or for 0 until further notice. Black ends the glow.</summary>
    public void colorize(float seconds, Colour colour)
    {
        colorizeR = (int)(colour.R * FullChannel);
        colorizeG = (int)(colour.G * FullChannel);
        colorizeB = (int)(colour.B * FullChannel);
        colorizeTime = (colorizeR, colorizeG, colorizeB) is (0, 0, 0) ? -1 : seconds;
        if (colorizeTime > 0)
            EnsureComponent<ActorColorizeTimer>().Enabled = true;

        TintMergedMeshes(colorizeTime >= 0 ? colour : null);
        ForEachNode(static (node, light) => node.setBaseLight(light), colour);
    }

    public void ClearTint() => colorize(0, Colour.Black);

    /// <summary>Makes the body pulse between its own colours and white for so much game time.</summary>
    public void flash(float seconds, float frequency)
    {
        flashingFrequency = frequency;
        flashingTime = seconds;
        if (seconds > 0 && frequency > 0)
            EnsureComponent<FlashingHelper>();
    }

    static Colour TintOf(int r, int g, int b) => new(r / FullChannel, g / FullChannel, b / FullChannel);

    void TintMergedMeshes(Colour? tint)
    {
        foreach (MaterialRenderBlockHandler merged in mergedMeshHandlers)
        {
            skinnedRendererColorized = tint ?? Colour.White;
            merged.SetEmission(tint ?? Colour.Black);
            if (tint is null)
                merged.getRenderer()?.SetEmitting(false);
        }
    }
}
