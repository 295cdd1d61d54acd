namespace GunSim.Platform.Toast;

/// <summary>The phone's short toast: a brief message that fades by itself.</summary>
public interface IToast
{
    void Show(string message);
}
