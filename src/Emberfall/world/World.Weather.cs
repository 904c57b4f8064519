/*
 * Keeps the map's wind, fog and sunlight settings. AdvanceWind moves the wind on by one time step:
 * it counts windTimer down, has BeginOrEndGust pick new targets when that runs out, eases angle
 * and speed towards them, and stores the result as the two components the getters return. Fog and
 * sunlight are plain stored values, and a fog change reaches the view only through ApplyFog.
 */
namespace Emberfall;

public partial class World
{
    private const float WindEasing = 1.1f;
    private const float RunawayWindSpeed = 100;

    /// <summary>In radians. The target is never wrapped, so the direction wanders freely.</summary>
    public float windAngle,
        windAngleTarget;
    public float windSpeed,
        windSpeedTarget;

    /// <summary>Seconds until a gust begins or ends.</summary>
    public float windTimer;
    public float windSpeedX,
        windSpeedZ;

    public bool fogActive;
    /// <summary>
    /// The setters store any int, but only 0 to 255 comes through the narrowing in FogColour
    /// unchanged.
    /// </summary>
    public int fogRed = 255,
        fogGreen = 255,
        fogBlue = 255;
    public double fogStart = 10,
        fogEnd;

    public bool sunlightActive = true;
    public int sunPresetRed = 255,
        sunPresetGreen = 255,
        sunPresetBlue = 255;
    public SceneObject? sun;

    public float getWindX() => windSpeedX;

    public float getWindZ() => windSpeedZ;

    public bool getFogActive() => fogActive;

    public void setFogActive(bool value) => fogActive = value;

    /// <summary>Opaque; each channel is taken as a byte, as the map stream stores it.</summary>
    public Colour FogColour => Colour.FromBytes((byte)fogRed, (byte)fogGreen, (byte)fogBlue);

    /// <summary>Switches the view's fog to this map's.</summary>
    public void ApplyFog() => View.setFog(fogActive, FogColour, (float)fogStart, (float)fogEnd);

    public int getFogRed() => fogRed;

    public void setFogRed(int value) => fogRed = value;

    public int getFogGreen() => fogGreen;

    public void setFogGreen(int value) => fogGreen = value;

    public int getFogBlue() => fogBlue;

    public void setFogBlue(int value) => fogBlue = value;

    public double getFogStart() => fogStart;

    public void setFogStart(double value) => fogStart = value;

    public double getFogEnd() => fogEnd;

    public void setFogEnd(double value) => fogEnd = value;

    public bool getSunlightActive() => sunlightActive;

    public void setSunlightActive(bool value) => sunlightActive = value;

    public int getSunlightRed() => sunPresetRed;

    public void setSunlightRed(int value) => sunPresetRed = value;

    public int getSunlightGreen() => sunPresetGreen;

    public void setSunlightGreen(int value) => sunPresetGreen = value;

    public int getSunlightBlue() => sunPresetBlue;

    public void setSunlightBlue(int value) => sunPresetBlue = value;

    private void AdvanceWind(float time)
    {
        windTimer -= time;
        if (windTimer < 0)
            BeginOrEndGust();
        // Closes a share of the gap: with a time of 0.02 the share is 0.022, so a gap of 1 radian
        // shrinks to 0.978.
        windAngle -= (windAngle - windAngleTarget) * time * WindEasing;
        windSpeed -= (windSpeed - windSpeedTarget) * time * WindEasing;
        // A step longer than about 1.8 seconds makes the share exceed 2, and the gap then grows
        // instead of shrinking. Speed that has run away is dropped to 0 and eases up again from
        // there.
        if (!float.IsFinite(windSpeed) || Math.Abs(windSpeed) > RunawayWindSpeed)
            windSpeed = 0;
        windSpeedX = MathF.Cos(windAngle) * windSpeed;
        windSpeedZ = MathF.Sin(windAngle) * windSpeed;
    }

    /// <summary>
    /// A target other than 0 means that a gust is blowing, so it ends and a lull of 8 to 16 seconds
    /// follows. Otherwise the direction turns by up to half a circle either way, and the target,
    /// which is 0 here, rises by up to 3 for 4 to 8 seconds.
    /// </summary>
    private void BeginOrEndGust()
    {
        if (windSpeedTarget != 0)
        {
            windSpeedTarget = 0;
            windTimer = tools.randDouble(8, 16);
            return;
        }
        windAngleTarget += tools.randDouble(-MathF.PI, MathF.PI);
        windSpeedTarget += tools.randDouble(0, 3);
        windTimer = tools.randDouble(4, 8);
    }
}
