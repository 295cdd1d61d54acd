using System.Numerics;
using GunSim.Platform.Device;

namespace GunSim.Desktop.Devices;

/// <summary>
/// The accelerometer of a connected game controller with a motion sensor; the fallback (mouse shake
/// or held key) otherwise. SDL reports metres per second squared with gravity pointing up (+y at
/// rest); the game's readings are in g with gravity pointing down, (0, −1, 0) at rest.
/// </summary>
internal sealed class GamepadAccelerometer : IAccelerometer
{
    public const float StandardGravity = 9.80665f;

    private readonly SdlGamepads? pads;
    private readonly IAccelerometer fallback;
    private Vector3 reading = new(0f, -1f, 0f);

    public GamepadAccelerometer(SdlGamepads? pads, IAccelerometer fallback)
    {
        this.pads = pads;
        this.fallback = fallback ?? throw new ArgumentNullException(nameof(fallback));
    }

    public Vector3 Read() => reading;

    public void Sample(float deltaTime)
    {
        // The fallback keeps measuring, so switching to it when a controller goes away shows no jump.
        fallback.Sample(deltaTime);
        reading = pads is not null && pads.TryReadAcceleration(out var sensor)
            ? -sensor / StandardGravity
            : fallback.Read();
    }
}
