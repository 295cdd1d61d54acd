namespace GunSim.Platform.Device;

/// <summary>The phone's accelerometer.</summary>
public interface IAccelerometer
{
    /// <summary>The current acceleration in units of standard gravity; a phone lying still reads gravity alone.</summary>
    System.Numerics.Vector3 Read();

    /// <summary>
    /// Takes this frame's measurement; <paramref name="deltaTime"/> is the real time since the last one.
    /// Called once per frame by <see cref="AccelerometerFeed"/> before <see cref="Read"/>; sources that
    /// measure continuously need not do anything.
    /// </summary>
    void Sample(float deltaTime)
    {
    }
}
