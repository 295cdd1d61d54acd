using System.Collections;

namespace GunCam;

/// <summary>
/// A grenade thrown when the press ends: it leaves from above the camera and flies a ballistic arc
/// of <see cref="firingAngle"/> under <see cref="gravity"/> to a fixed point in front of it, where its
/// own countdown explodes it. Every fourth throw waits for the advertisement decision first.
/// </summary>
public class Boom : BaseWeapon
{
    public const int ThrowsPerAd = 4;
    public const string AdPlacement = "bomb";

    /// <summary>Where every grenade lands, in world units.</summary>
    public static readonly Vector3 Target = new(0f, -2f, 11.95f);

    /// <summary>How far above the camera a grenade leaves.</summary>
    public static readonly Vector3 StartOffset = new(0f, 2f, 0f);

    /// <summary>The grenade that flies; its root may carry a <see cref="BoomPrefab"/>.</summary>
    public GameObject? model3DBoom;

    /// <summary>Launch angle, degrees.</summary>
    public float firingAngle = 40f;

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float gravity = 15f;

    /// <summary>Throws since the last advertisement request.</summary>
    public int count;

    private bool pressed;

    public override void Shoot(bool isShooting)
    {
        if (!canShoot)
        {
            return;
        }

        if (isShooting)
        {
            pressed = true;
            return;
        }

        Trigger(ShootFlag);
        pressed = false;
        ThrowBoom();
    }

    /// <summary>True between a press and its release.</summary>
    public bool IsPressed => pressed;

    public void ThrowBoom()
    {
        count++;
        if (count < ThrowsPerAd)
        {
            StartCoroutine(Flight());
            return;
        }

        count = 0;
        var ads = AdsManager.instance;
        if (ads == null)
        {
            StartCoroutine(Flight());
            return;
        }

        ads.ShowAdUnit(() => StartCoroutine(Flight()), AdPlacement, null, false);
    }

    /// <summary>Launch speed, its parts along and across the line to the target, and the flight time, for a straight-line distance <paramref name="distance"/>.</summary>
    public static (float Speed, float Vx, float Vy, float Time) Arc(float distance, float firingAngle, float gravity)
    {
        var theta = firingAngle * 0.017453292f;
        var speed = MathF.Sqrt(distance / (MathF.Sin(2f * theta) / gravity));
        var vx = speed * MathF.Cos(theta);
        var vy = speed * MathF.Sin(theta);
        return (speed, vx, vy, distance / vx);
    }

    protected override void OnFrame() => CooldownStep();

    private IEnumerator Flight()
    {
        canShoot = false;
        if (SoundManager.instance != null)
        {
            SoundManager.instance.PlayOnReload(weaponName);
        }

        var cam = Camera.main;
        if (model3DBoom == null || cam == null)
        {
            yield break;
        }

        var origin = cam.transform.position;
        var grenade = Instantiate(model3DBoom, origin, Quaternion.Identity);
        grenade.SetActive(true);
        var t = grenade.transform;
        t.position = origin + StartOffset;
        var distance = Vector3.Distance(t.position, Target);
        var (_, vx, vy, flightDuration) = Arc(distance, firingAngle, gravity);
        Log.Info("flightDuration " + flightDuration.ToString(System.Globalization.CultureInfo.InvariantCulture));
        t.rotation = Rotation.LookRotation(Target - t.position, Vector3.UnitY);

        var elapsed = 0f;
        var prefab = grenade.GetComponent<BoomPrefab>();
        if (prefab != null)
        {
            prefab.StartCountdownFX(flightDuration);
        }

        while (elapsed < flightDuration)
        {
            var dt = Time.deltaTime;
            if (t != null && !t.gameObject.IsDestroyed)
            {
                t.Translate(new Vector3(0f, (vy - (gravity * elapsed)) * dt, vx * dt));
            }

            elapsed += dt;
            yield return null;
        }

        Haptic();
        PlayShotSound();
    }
}
