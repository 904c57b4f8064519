namespace Emberfall;

public partial class World
{
    /// <summary>The time of day on a map without a floor: early afternoon.</summary>
    private const float FixedTimeOfDay = 0.25f;

    /// <summary>A day's clock starts this far past midnight, at 08:24.</summary>
    private const float DayStart = 0.35f;

    /// <summary>The map's own game time, in seconds.</summary>
    public double currentTime;
    public int secondsPerDay;

    public float getCurrentWorldTime() => (float)currentTime;

    public void setCurrentTime(double time) => currentTime = time;

    public double getSecondsPerDay() => secondsPerDay;

    /// <summary>The fraction of the day that has passed.</summary>
    public float getTimeOfDay() => getTimeOfDay((float)currentTime);

    public float getTimeOfDay(float worldTime)
    {
        if (!floor.IsAlive() || floor.isRenderMinimap())
            return FixedTimeOfDay;
        float days = worldTime / secondsPerDay;
        return days - (int)days;
    }

    public int getDayNumber(float worldTime) => (int)(worldTime / secondsPerDay);

    public float getTimeOfDayHours()
    {
        float hours = (getTimeOfDay() + DayStart) * 24;
        return hours > 24 ? hours - 24 : hours;
    }

    /// <summary>In radians.</summary>
    public float getSunAngle() => getTimeOfDay() * MathF.Tau - MathF.PI / 2;

    /// <summary>Reads a closed curve through key values that are spread evenly over the day.</summary>
    public byte getDayColor(List<int> tmp, float timeOfDay)
    {
        try
        {
            int count = tmp.Count;
            int key = (int)(count * timeOfDay) % count;
            int nextKey = (int)(count * timeOfDay + 1) % count;
            double blend = (timeOfDay - (double)key / count) / (1.0 / count);
            return (byte)(int)((1 - blend) * tmp[key] + blend * tmp[nextKey]);
        }
        catch (Exception exception) when (exception is DivideByZeroException or ArgumentOutOfRangeException)
        {
            Log.Error(exception.ToString());
            return byte.MaxValue;
        }
    }
}
