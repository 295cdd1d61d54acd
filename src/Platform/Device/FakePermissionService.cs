namespace GunSim.Platform.Device;

/// <summary>
/// Permissions for tests, kept by the same rules as the desktop service (a grant or a don't-ask-again
/// denial answers later requests at once) but in memory, with the user's answer scripted:
/// <see cref="NextAnswer"/> answers at once, or, when it is null, requests wait for <see cref="Answer"/>.
/// </summary>
public sealed class FakePermissionService : IPermissionService
{
    private readonly List<(string Permission, PermissionCallbacks Callbacks)> pending = new();

    /// <summary>Decisions taken so far, by permission.</summary>
    public Dictionary<string, PermissionAnswer> Decisions { get; } = new(StringComparer.Ordinal);

    /// <summary>What the user answers when asked; null leaves the question open.</summary>
    public PermissionAnswer? NextAnswer { get; set; } = PermissionAnswer.Granted;

    /// <summary>Every permission requested, in order, including those answered from an earlier decision.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>How many times the user was actually asked.</summary>
    public int Dialogs { get; private set; }

    public bool HasPending => pending.Count > 0;

    public bool HasUserAuthorizedPermission(string permission) =>
        Decisions.TryGetValue(permission, out var d) && d == PermissionAnswer.Granted;

    public void RequestUserPermission(string permission, PermissionCallbacks callbacks)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        ArgumentNullException.ThrowIfNull(callbacks);
        Requests.Add(permission);
        if (Decisions.TryGetValue(permission, out var known) && known != PermissionAnswer.Denied)
        {
            callbacks.Answer(permission, known);
            return;
        }

        Dialogs++;
        if (NextAnswer is { } answer)
        {
            Decisions[permission] = answer;
            callbacks.Answer(permission, answer);
            return;
        }

        pending.Add((permission, callbacks));
    }

    /// <summary>The user answers every open question.</summary>
    public void Answer(PermissionAnswer answer)
    {
        var open = pending.ToArray();
        pending.Clear();
        foreach (var (permission, callbacks) in open)
        {
            Decisions[permission] = answer;
            callbacks.Answer(permission, answer);
        }
    }
}
