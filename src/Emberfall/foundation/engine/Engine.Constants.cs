namespace Emberfall;

public partial class Engine
{
    // Raise a version whenever its record changes: readers accept older ones and refuse newer ones.
    public const int currentPlayerDataVersion = 54;
    public const int currentActorDataVersion = 302;
    public const int currentWorldDataVersion = 31;

    public const int AUTOSAVESLOT = -1;
    public const int QUICKSAVESLOT = -2;

    /// <summary>Written at every change of map.</summary>
    public const int TIMEDSAVESLOT = -3;

    /// <summary>Stands for whichever slot was saved or loaded last.</summary>
    public const int LASTSAVESLOT = -5;

    /// <summary>Holds the save that is attached to feedback.</summary>
    public const int FEEDBACKSLOT = -6;
    public const int ENDGAMESLOT = -7;

    /// <summary>For recording trailers: hides most of the interface.</summary>
    public static bool RECORDMODE;
    public static bool SCREENSHOTMODE;

    // What is running just now, for error messages; -1 for nothing.
    public static int currentlyUpdatedBot = -1;
    public static int runningAction = -1;
    public static int runningCondition = -1;
}
