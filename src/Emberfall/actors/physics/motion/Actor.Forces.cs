namespace Emberfall;

// Forces act along the ground: their y is the world's z.
public partial class Actor
{
    public List<force> GetForces() => forces;

    public void SetForces(List<force> newForces)
    {
        forces = newForces;
        SeeIfWeNeedForceScript();
    }

    public void clearForces() => forces.Clear();

    /// <summary>Pushes the actor for some seconds.</summary>
    public void addForce(float time, float x, float y, bool slowDown)
    {
        if (time <= 0)
            return;
        forces.Add(
            new force
            {
                x = x,
                y = y,
                time = time,
                maxTime = time,
                slowDown = slowDown,
            }
        );
        SeeIfWeNeedForceScript();
    }

    /// <summary>Adds to the force of the next step in which timed forces act.</summary>
    public void addForce(double x, double y) => addForceNoUnfreeze(x, y);

    public void addForceNoUnfreeze(double x, double y)
    {
        force_x += x;
        force_y += y;
    }

    /// <summary>An impulse at a ground point, or at the centre when either coordinate of the point is 0.</summary>
    public void push(double direction_x, double direction_y, double position_x, double position_y)
    {
        if (get_physics_rigidbody() is not { IsKinematic: false } body)
            return;
        var impulse = new Vector3((float)direction_x, 0, (float)direction_y);
        if (position_x == 0 || position_y == 0)
            body.AddImpulse(impulse);
        else
            body.AddImpulseAt(impulse, new Vector3((float)position_x, currentPosition.Y, (float)position_y));
    }

    public void SeeIfWeNeedForceScript()
    {
        if (forces.Count == 0)
            return;
        actorForceScriptHandler = EnsureComponent<ActorScriptedForces>();
        actorForceScriptHandler.Enabled = true;
    }

    /// <summary>Lets the timed forces act for one physics step.</summary>
    public void HandleScriptedForces()
    {
        setDamping(Damping.normal);
        foreach (force timed in forces)
        {
            float strength = timed.slowDown ? timed.time / timed.maxTime : 1;
            addForce(strength * timed.x, strength * timed.y);
            timed.time -= Time.Delta;
        }
        forces.RemoveAll(static timed => timed.time < 0);

        get_physics_rigidbody()?.AddForce(new Vector3((float)force_x, 0, (float)force_y) * forceMultiplier);
        force_x = force_y = 0;
        if (forces.Count == 0)
            actorForceScriptHandler?.Enabled = false;
    }
}
