namespace Emberfall;

public partial class Actor
{
    /// <summary>How far up towards its speech bubble a creature is tapped.</summary>
    const float CreatureUsePointHeight = 0.75f;

    public Vector3 mouseUseOffset;
    public bool mouseUseOffsetSet;

    /// <summary>The point at which the actor is tapped, used and talked to.</summary>
    public Vector3 getMouseUsePosition()
    {
        if (!mouseUseOffsetSet)
        {
            mouseUseOffset = new Vector3(0, MeasureUsePointHeight(), 0);
            mouseUseOffsetSet = true;
        }
        return transform.Position + mouseUseOffset;
    }

    float MeasureUsePointHeight() =>
        actorType == ActorType.Bot
            ? getRace().talkHeight * getRace().size * CreatureUsePointHeight
            : getRenderBounds().Centre.Y - transform.Position.Y;
}
