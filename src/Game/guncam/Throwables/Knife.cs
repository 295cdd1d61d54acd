namespace GunCam;

/// <summary>
/// A knife that stabs once per cooldown while the shoot control is held: the stab's sound and
/// vibration at once, its blood <see cref="delayFxTime"/> seconds later. Every fourth stab waits
/// for the advertisement decision; while it waits, the held control stabs nothing and asks nothing.
/// </summary>
public class Knife : BaseWeapon
{
    public const string atkAnimKey = "Atk";
    public const int StabsPerAd = 4;
    public const string AdPlacement = "knife";

    public bool isShooting;

    /// <summary>Seconds from a stab to its blood.</summary>
    public float delayFxTime;

    /// <summary>Stabs since the last advertisement.</summary>
    public int count;

    private readonly PendingTimes bloods = new();
    private bool waitingForAd;
    private Action? afterAd;

    /// <summary>True while a stab waits for its advertisement decision.</summary>
    public bool IsWaitingForAd => waitingForAd;

    public override void Shoot(bool isShooting)
    {
        if (!isShooting)
        {
            SetFlag(atkAnimKey, false);
        }

        this.isShooting = isShooting;
    }

    protected override void OnFrame()
    {
        for (var n = bloods.Tick(Time.deltaTime); n > 0; n--)
        {
            if (FXManager.instance == null || FXManager.instance.Spawn(nameof(FXName.blood)) == null)
            {
                Log.Warning("no free 'blood' effect: the stab shows none");
            }
        }

        if (isShooting && canShoot && !waitingForAd)
        {
            canShoot = false;
            Stab();
        }

        CooldownStep();
    }

    private void Stab()
    {
        count++;
        var ads = AdsManager.instance;
        if (count >= StabsPerAd && ads != null)
        {
            waitingForAd = true;
            afterAd ??= AfterAd;
            ads.ShowAdUnit(afterAd, AdPlacement, null, false);
            return;
        }

        Strike();
    }

    private void AfterAd()
    {
        waitingForAd = false;
        count = 0;

        // The held control's cooldown ran out during the advertisement; the stab that waited for it
        // starts a new one, so the next does not follow in the same frame.
        canShoot = false;
        currentDelayShoot = maxDelayShoot;
        Strike();
    }

    private void Strike()
    {
        bloods.Add(delayFxTime);
        Haptic();
        PlayShotSound();
        SetFlag(atkAnimKey, true);
    }
}
