namespace Emberfall;

public static partial class tools
{
    public static bool isMobile() => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>The interface has one layout, the one made for touch screens.</summary>
    public static bool isMobileUI() => true;

    public static void showErrorMessage(string error, bool onlyForDevs = false) => Log.Error(error);
}
