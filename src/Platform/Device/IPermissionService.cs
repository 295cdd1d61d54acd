namespace GunSim.Platform.Device;

/// <summary>
/// The platform's runtime permissions: whether one is held, and an asynchronous request whose answer
/// comes back through one of the callbacks, on the main thread.
/// </summary>
public interface IPermissionService
{
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>
    /// Asks for the permission. Already granted: the granted callback runs at once. Denied for good
    /// earlier: the don't-ask-again callback runs at once, with no dialog. Otherwise the user is
    /// asked and the callback of their answer runs when they answer.
    /// </summary>
    void RequestUserPermission(string permission, PermissionCallbacks callbacks);
}
