namespace Emberfall;

/// <summary>The brain of creatures that never act, such as a wall that can be knocked down.</summary>
public class BrainNone : Brain
{
    public const int BRAIN_ID = 1543123;

    public override void serialize(DWriteStream stream) => stream.Write(BRAIN_ID);

    public override void unserialize(DByteStream stream, int version) { }

    public void Disable()
    {
        Enabled = false;
        owner.Sleep();
    }
}
