namespace GunSim.Platform.Intents;

/// <summary>The app as the device sees it: its package name, and the door to the device's other screens.</summary>
public interface IActivity
{
    string GetPackageName();

    /// <summary>Opens the screen the intent names; an intent no screen answers is logged and dropped.</summary>
    void StartActivity(Intent intent);
}
