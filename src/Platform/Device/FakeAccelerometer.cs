using System.Numerics;

namespace GunSim.Platform.Device;

/// <summary>
/// An accelerometer for tests: reads <see cref="Value"/> (gravity alone at first), or, while
/// <see cref="Script"/> holds readings, the next of them each frame.
/// </summary>
public sealed class FakeAccelerometer : IAccelerometer
{
    public Vector3 Value { get; set; } = new(0f, -1f, 0f);

    public Queue<Vector3> Script { get; } = new();

    public Vector3 Read() => Value;

    public void Sample(float deltaTime)
    {
        if (Script.Count > 0)
        {
            Value = Script.Dequeue();
        }
    }
}
