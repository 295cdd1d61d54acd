namespace GunSim.Platform.Device;

/// <summary>
/// The user's permission decisions as the device remembers them across runs, kept in the device-state
/// file under "permission/&lt;name&gt;". No entry means the user has not decided (or the decision was reset).
/// </summary>
public sealed class PermissionDecisions
{
    private const string KeyPrefix = "permission/";
    private const string GrantedText = "granted";
    private const string DeniedText = "denied";
    private const string DontAskAgainText = "denied-dont-ask-again";

    private readonly DeviceStateFile state;

    public PermissionDecisions(DeviceStateFile state)
    {
        this.state = state ?? throw new ArgumentNullException(nameof(state));
    }

    /// <summary>The stored decision, or null when there is none (an unknown value counts as none).</summary>
    public PermissionAnswer? Get(string permission) => state.Get(Key(permission)) switch
    {
        GrantedText => PermissionAnswer.Granted,
        DeniedText => PermissionAnswer.Denied,
        DontAskAgainText => PermissionAnswer.DeniedAndDontAskAgain,
        _ => null,
    };

    public void Set(string permission, PermissionAnswer answer) => state.Set(Key(permission), answer switch
    {
        PermissionAnswer.Granted => GrantedText,
        PermissionAnswer.Denied => DeniedText,
        _ => DontAskAgainText,
    });

    /// <summary>Forgets the decision, so the next request asks again.</summary>
    public void Clear(string permission) => state.Set(Key(permission), null);

    private static string Key(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        return KeyPrefix + permission;
    }
}
