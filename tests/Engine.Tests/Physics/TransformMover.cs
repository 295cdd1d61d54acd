using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Physics;

/// <summary>Moves its object in Update by velocity × frame time, the way a bullet without a body flies.</summary>
public sealed class TransformMover : MonoBehaviour
{
    public Vector3 velocity;

    protected override void Update() => transform.position += velocity * Time.deltaTime;
}
