namespace GunSim.Platform.Device;

/// <summary>
/// Runtime permissions on the desktop, kept like a phone keeps them: the first request asks through
/// the prompt (the in-window system dialog), and the answer is remembered in the device-state file.
/// A grant holds until reset; a plain denial asks again next time; a "don't ask again" denial answers
/// every later request at once, without a dialog, until the app-settings page grants it
/// (<see cref="Grant"/>) or resets it (<see cref="Reset"/>). Requests made while the dialog is open
/// wait for the same answer; questions for different permissions are asked one after another.
/// </summary>
public sealed class DesktopPermissionService : IPermissionService
{
    private readonly PermissionDecisions decisions;
    private readonly IPermissionPrompt prompt;
    private readonly Dictionary<string, List<PermissionCallbacks>> waiting = new(StringComparer.Ordinal);
    private readonly Queue<string> toAsk = new();
    private string? asking;

    public DesktopPermissionService(PermissionDecisions decisions, IPermissionPrompt prompt)
    {
        this.decisions = decisions ?? throw new ArgumentNullException(nameof(decisions));
        this.prompt = prompt ?? throw new ArgumentNullException(nameof(prompt));
    }

    /// <summary>The remembered decision, or null while the user has not decided.</summary>
    public PermissionAnswer? Decision(string permission) => decisions.Get(permission);

    public bool HasUserAuthorizedPermission(string permission) => decisions.Get(permission) == PermissionAnswer.Granted;

    public void RequestUserPermission(string permission, PermissionCallbacks callbacks)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        ArgumentNullException.ThrowIfNull(callbacks);
        var known = decisions.Get(permission);
        if (known is PermissionAnswer.Granted or PermissionAnswer.DeniedAndDontAskAgain)
        {
            callbacks.Answer(permission, known.Value);
            return;
        }

        if (!waiting.TryGetValue(permission, out var list))
        {
            list = new List<PermissionCallbacks>();
            waiting[permission] = list;
            toAsk.Enqueue(permission);
        }

        list.Add(callbacks);
        AskNext();
    }

    /// <summary>The app-settings page's switch: grants the permission from now on.</summary>
    public void Grant(string permission = Permission.Camera) => decisions.Set(permission, PermissionAnswer.Granted);

    /// <summary>The app-settings page's reset: forgets the decision, so the next request asks again.</summary>
    public void Reset(string permission = Permission.Camera) => decisions.Clear(permission);

    private void AskNext()
    {
        if (asking is not null || toAsk.Count == 0)
        {
            return;
        }

        var permission = toAsk.Dequeue();
        asking = permission;
        prompt.Ask(permission, answer => Answered(permission, answer));
    }

    private void Answered(string permission, PermissionAnswer answer)
    {
        decisions.Set(permission, answer);
        asking = null;
        if (waiting.Remove(permission, out var list))
        {
            foreach (var callbacks in list)
            {
                callbacks.Answer(permission, answer);
            }
        }

        AskNext();
    }
}
