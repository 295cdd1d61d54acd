using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// An accelerometer for a machine without motion sensors. The pointer stands in for the phone: its
/// acceleration across the window, measured frame by frame, is read in units of gravity (one g for
/// every <see cref="ScreenHeightsPerG"/> window heights per second squared), on top of gravity's
/// (0, −1, 0). Ordinary pointing stays well under the game's 2 g shake; shaking the mouse hard from
/// side to side goes over it. Holding <see cref="ShakeKey"/> shakes the "phone" by itself: a strong
/// side-to-side reading of <see cref="KeyShakeG"/> g at <see cref="KeyShakeHertz"/> Hz.
/// </summary>
public sealed class MouseShakeAccelerometer : IAccelerometer
{
    public const float ScreenHeightsPerG = 40f;
    public const KeyCode ShakeKey = KeyCode.S;
    public const float KeyShakeG = 3f;
    public const float KeyShakeHertz = 8f;

    /// <summary>A move of more than this share of the window height in one frame is a jump (the pointer left and came back), not a motion.</summary>
    public const float JumpScreenHeights = 0.35f;

    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    private readonly EngineRuntime runtime;
    private Vector2 lastPosition;
    private Vector2 lastVelocity;
    private bool hasPosition;
    private bool hasVelocity;
    private float keyTime;
    private Vector3 reading = Rest;

    public MouseShakeAccelerometer(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    public Vector3 Read() => reading;

    public void Sample(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var input = runtime.Input;
        var height = Math.Max(1, runtime.ScreenHeight);
        var acceleration = PointerAcceleration(input.PointerPosition, deltaTime, height) / (ScreenHeightsPerG * height);

        if (input.GetKey(ShakeKey))
        {
            keyTime += deltaTime;
            acceleration.X += KeyShakeG * MathF.Sin(MathF.Tau * KeyShakeHertz * keyTime);
        }
        else
        {
            keyTime = 0f;
        }

        reading = Rest + new Vector3(acceleration, 0f);
    }

    // Pixels per second squared, from the last three pointer positions.
    private Vector2 PointerAcceleration(Vector2 position, float deltaTime, int height)
    {
        if (!hasPosition)
        {
            hasPosition = true;
            lastPosition = position;
            return Vector2.Zero;
        }

        var step = position - lastPosition;
        lastPosition = position;
        if (step.Length() > JumpScreenHeights * height)
        {
            hasVelocity = false;
            return Vector2.Zero;
        }

        var velocity = step / deltaTime;
        var acceleration = hasVelocity ? (velocity - lastVelocity) / deltaTime : Vector2.Zero;
        lastVelocity = velocity;
        hasVelocity = true;
        return acceleration;
    }
}
