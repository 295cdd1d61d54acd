using System.Numerics;

namespace GunSim.Engine;

/// <summary>Settings of the current runtime's 2D simulation.</summary>
public static class Physics2D
{
    /// <summary>Acceleration of dynamic bodies, units per second²; (0, -9.81) unless set.</summary>
    public static Vector2 gravity
    {
        get => EngineRuntime.Current.Physics2D.Gravity;
        set => EngineRuntime.Current.Physics2D.Gravity = value;
    }
}
