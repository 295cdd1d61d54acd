namespace GunSim.Platform.Device;

/// <summary>What puts a permission question to the user: the system dialog, or a script in tests.</summary>
public interface IPermissionPrompt
{
    /// <summary>Whether a question is open.</summary>
    bool IsAsking { get; }

    /// <summary>Asks one question; <paramref name="answered"/> runs once, on the main thread, when the user answers.</summary>
    void Ask(string permission, Action<PermissionAnswer> answered);
}
