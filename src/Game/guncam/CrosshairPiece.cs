namespace GunCam;

/// <summary>
/// One arm of the crosshair. While the trigger is held it steps outward by <see cref="valueAdd"/>,
/// at most once per <see cref="maxDelay"/> seconds, up to <see cref="maxPos"/>; after release it steps
/// back and settles on <see cref="minPos"/>. The limits scale the arm's starting position by the
/// weapon type's spread.
/// </summary>
public class CrosshairPiece : MonoBehaviour
{
    public Crosshair? crosshair;

    public bool isShooting;

    public bool canAdd;

    public float currentDelay = 0.1f;

    public float maxDelay = 0.02f;

    public Vector3 minPos;

    public Vector3 maxPos;

    /// <summary>One spread step: direction and size.</summary>
    public Vector3 valueAdd;

    public Vector3 defaultPos;

    private Shooting? handler;

    /// <summary>Rest factor a and widest factor b of a weapon type: rest = default × a, widest = rest × b.</summary>
    public static (float RestFactor, float WidestFactor) Spread(WeaponType type) => type switch
    {
        WeaponType.Rifle => (1.5f, 1.5f),
        WeaponType.Snip => (1f, 1.2f),
        WeaponType.Shotgun => (4f, 1.2f),
        WeaponType.Handgun => (1.5f, 1.4f),
        _ => (1f, 1f),
    };

    public void ReceiveData(WeaponType weaponData)
    {
        var (a, b) = Spread(weaponData);
        minPos = defaultPos * a;
        maxPos = minPos * b;
    }

    protected override void Awake()
    {
        handler = OnShooting;
        if (crosshair != null)
        {
            crosshair.OnShooting += handler;
        }

        defaultPos = transform.localPosition;
    }

    protected override void OnDestroy()
    {
        if (crosshair != null && handler is not null)
        {
            crosshair.OnShooting -= handler;
        }
    }

    protected override void Update()
    {
        var t = transform;
        if (canAdd)
        {
            t.localPosition += isShooting ? valueAdd : -valueAdd;
            canAdd = false;
        }

        currentDelay -= Time.deltaTime;
        if (currentDelay <= 0f)
        {
            canAdd = true;
            currentDelay = maxDelay;
        }

        if (IsGotMinValue(t.localPosition, minPos))
        {
            t.localPosition = minPos;
        }

        if (IsGotMaxValue(t.localPosition, maxPos))
        {
            t.localPosition = maxPos;
        }
    }

    protected virtual bool IsGotMaxValue(Vector3 current, Vector3 limit) => current.X >= limit.X && current.Y >= limit.Y;

    protected virtual bool IsGotMinValue(Vector3 current, Vector3 limit) => current.X <= limit.X && current.Y <= limit.Y;

    private void OnShooting(bool isShooting) => this.isShooting = isShooting;
}
