namespace GunSim.Platform.Device;

/// <summary>Shorter ways to ask for a permission.</summary>
public static class PermissionServiceExtensions
{
    /// <summary>Asks with one handler per answer (any of them may be null).</summary>
    public static void RequestUserPermission(
        this IPermissionService service,
        string permission,
        Action<string>? granted,
        Action<string>? denied,
        Action<string>? deniedAndDontAskAgain)
    {
        ArgumentNullException.ThrowIfNull(service);
        var callbacks = new PermissionCallbacks();
        if (granted is not null)
        {
            callbacks.PermissionGranted += granted;
        }

        if (denied is not null)
        {
            callbacks.PermissionDenied += denied;
        }

        if (deniedAndDontAskAgain is not null)
        {
            callbacks.PermissionDeniedAndDontAskAgain += deniedAndDontAskAgain;
        }

        service.RequestUserPermission(permission, callbacks);
    }

    /// <summary>
    /// Asks and completes with the answer. The task completes on the thread that answers (the main
    /// thread), and its continuations run there.
    /// </summary>
    public static Task<PermissionAnswer> RequestAsync(this IPermissionService service, string permission)
    {
        ArgumentNullException.ThrowIfNull(service);
        var answer = new TaskCompletionSource<PermissionAnswer>();
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += _ => answer.TrySetResult(PermissionAnswer.Granted);
        callbacks.PermissionDenied += _ => answer.TrySetResult(PermissionAnswer.Denied);
        callbacks.PermissionDeniedAndDontAskAgain += _ => answer.TrySetResult(PermissionAnswer.DeniedAndDontAskAgain);
        service.RequestUserPermission(permission, callbacks);
        return answer.Task;
    }
}
