using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A body the 2D simulation moves: each frame, before Update, a dynamic body gains gravity ×
/// <see cref="gravityScale"/> in velocity and its object moves by the velocity (x and y; z is kept).
/// The simulation detects trigger contacts; it does not push bodies apart.
/// </summary>
public sealed class Rigidbody2D : MonoBehaviour
{
    [SerializeField]
    private RigidbodyType2D bodyTypeValue;

    [SerializeField]
    private float gravityScaleValue = 1f;

    [SerializeField]
    private Vector2 velocityValue;

    // Where the simulation keeps this body (-1: not in it); never copied to clones.
    [NonSerialized]
    internal int slot = -1;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set => bodyTypeValue = value;
    }

    /// <summary>Kinematic bodies ignore gravity; switching back makes the body dynamic.</summary>
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyTypeValue = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Units per second.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    public float gravityScale
    {
        get => gravityScaleValue;
        set => gravityScaleValue = value;
    }

    /// <summary>World position in the plane.</summary>
    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }

        set
        {
            var p = transform.position;
            transform.position = new Vector3(value.X, value.Y, p.Z);
        }
    }

    protected override void OnEnable() => Runtime.Physics2D.Add(this);

    protected override void OnDisable() => Runtime.Physics2D.Remove(this);

    internal void Integrate(Vector2 gravity, float dt)
    {
        if (bodyTypeValue == RigidbodyType2D.Static)
        {
            return;
        }

        if (bodyTypeValue == RigidbodyType2D.Dynamic)
        {
            velocityValue += gravity * gravityScaleValue * dt;
        }

        if (velocityValue != Vector2.Zero)
        {
            position += velocityValue * dt;
        }
    }
}
