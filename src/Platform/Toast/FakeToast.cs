namespace GunSim.Platform.Toast;

/// <summary>Records the toasts a test's code showed.</summary>
public sealed class FakeToast : IToast
{
    public List<string> Messages { get; } = new();

    public void Show(string message) => Messages.Add(message);
}
