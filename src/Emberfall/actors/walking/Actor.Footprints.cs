namespace Emberfall;

public partial class Actor
{
    const byte LeftFoot = 0;
    const byte RightFoot = 1;

    /// <summary>Footprint objects that replace the race's; empty for none.</summary>
    public string leftFootPrintOverride = "",
        rightFootPrintOverride = "";

    /// <param name="foot">0 for the left, 1 for the right.</param>
    public void overrideFootstep(byte foot, string objectName)
    {
        if (foot == LeftFoot)
            leftFootPrintOverride = objectName;
        else if (foot == RightFoot)
            rightFootPrintOverride = objectName;
        EnsureComponent<BotWalkAnimator>().DecideFootStepImages();
    }

    /// <summary>Leaves an object on the ground under a foot. Its own scripts decide how long it lasts.</summary>
    /// <param name="footBodyPart">The id that the foot was authored with.</param>
    public void createFootPrint(string fileName, int footBodyPart, bool randomRotation)
    {
        Actor print = world.create_actor();
        string file = "objects/" + fileName;
        bool loaded =
            print.load(file + ".ob2", whine: false, createPhysics: true)
            || print.load(file, whine: false, createPhysics: true);

        // Only now, since the file has its own say on this.
        print.mustReuseID();
        if (!loaded)
        {
            world.deleteActor(print);
            return;
        }

        world.handleLoadedActor(print);
        print.collidesWithBots = print.collidesWithObjects = false;
        print.resetCollisionCategory();

        Vector3 foot = getBodyPartAbsolutePosition(getBodyPartByID(footBodyPart));
        print.setPosition(foot.X, foot.Z, force: true);
        if (foot.Y < print.transform.Position.Y)
            print.setPosition(foot);
        print.setAngleDegrees(randomRotation ? tools.randFloat(0, 360) : -transform.EulerAngles.Y);
        print.runStartScripts();
    }
}
