namespace GunSim.Engine;

/// <summary>How the 2D simulation moves a body.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls with gravity and moves by its velocity.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only.</summary>
    Kinematic,

    /// <summary>Never moved by the simulation.</summary>
    Static,
}
