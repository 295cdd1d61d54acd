namespace GunSim.Platform.Device;

/// <summary>The phone's torch (the camera's flash light).</summary>
public interface ITorch
{
    bool IsOn { get; }

    void SetTorch(bool on);
}
