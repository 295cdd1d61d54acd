/*
 * Checks the thrown grenades and the knife of the gun camera scene against their timing, effects,
 * sounds, vibrations and advertisement counts. GunCameraRun drives the scene in frames of a
 * fiftieth of a second, and a WeaponProbe made before the first shot counts what happens from then
 * on. Grenades leave on release and explode after a computed flight, while the knife stabs on
 * press and repeats while held. With scripted advertisements, the fourth use waits until the test
 * closes the advertisement.
 */
using System.Numerics;
using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.GunCamera;

public sealed class ThrowableAndKnifeTests
{
    /// <summary>
    /// Frame length for the timed steps; it also sets the tolerance for when and where a grenade
    /// lands.
    /// </summary>
    private const float Frame50 = 1f / 50f;

    [Fact]
    public void TheArcFromAboveACameraAtTheOriginHasTheLaunchSpeedAndFlightTimeOfTheBallisticFormula()
    {
        var start = Vector3.Zero + Boom.StartOffset;
        var distance = Vector3.Distance(start, Boom.Target);
        // Worked by hand: speed is sqrt(12.60 * 15 / sin 80°) = 13.85, its parts at 40° are 10.61
        // and 8.91, and the time is 12.60 / 10.61 = 1.19.
        var (speed, vx, vy, time) = Boom.Arc(distance, 40f, 15f);

        Assert.Equal(12.60f, distance, 0.01f);
        Assert.Equal(13.85f, speed, 0.01f);
        Assert.Equal(10.61f, vx, 0.01f);
        Assert.Equal(8.91f, vy, 0.01f);
        Assert.Equal(1.19f, time, 0.01f);
    }

    public static TheoryData<int, FXName> Grenades => new()
    {
        { 27, FXName.expolosion },
        { 28, FXName.flash },
        { 29, FXName.smoke },
    };

    [Theory]
    [MemberData(nameof(Grenades))]
    public void AGrenadeThrownFromTheOriginFliesFacingItsWayAndExplodesAtTheTargetWhenItsFlightEnds(int index, FXName effect)
    {
        using var run = new GunCameraRun(index);
        var boom = Assert.IsType<Boom>(run.Weapon);
        // With the camera at the origin, StartOffset is itself the launch point, so the test can
        // work out the same arc on its own.
        Assert.Equal(Vector3.Zero, Camera.main!.transform.position);
        var probe = new WeaponProbe(run);
        var (_, vx, vy, flight) = Boom.Arc(Vector3.Distance(Boom.StartOffset, Boom.Target), boom.firingAngle, boom.gravity);

        run.PressShoot(Frame50);
        Assert.Equal(0, probe.Sounds);
        run.ReleaseShoot(Frame50);
        var thrownAt = Time.timeAsDouble;
        Assert.Equal(1, probe.Sounds);
        Assert.False(boom.canShoot);
        Assert.Contains(run.Logs.All, l => l.Message.StartsWith("flightDuration 1.1", StringComparison.Ordinal));
        var grenade = Assert.Single(EngineObject.FindObjectsOfType<BoomPrefab>(), g => !g.gameObject.IsTemplate);
        Assert.Equal(effect, grenade.fxName);

        // Mid-flight it is above the straight line to the target and still faces the target.
        run.StepFor(flight / 2f, Frame50);
        var mid = grenade.transform.position;
        // The point of the straight line at the grenade's own Z. With the figures of the arc test
        // the height gained is about 8.91² / (2 * 15) = 2.6, so a margin of 1.5 tells an arc from
        // a straight flight.
        var line = Vector3.Lerp(Boom.StartOffset, Boom.Target, (mid.Z - Boom.StartOffset.Z) / (Boom.Target.Z - Boom.StartOffset.Z));
        Assert.True(mid.Y > line.Y + 1.5f, $"mid-flight at {mid}");
        // A dot product above 0.99 allows about 8 degrees between the facing and the line to the
        // target.
        Assert.True(Vector3.Dot(grenade.transform.forward, Vector3.Normalize(Boom.Target - Boom.StartOffset)) > 0.99f);

        double? explodedAt = null;
        // Stops after 100 frames, two seconds, so a grenade that fails to explode fails the test
        // instead of hanging it.
        for (var i = 0; i < 100 && explodedAt is null; i++)
        {
            run.Step(Frame50);
            if (probe.Count(effect.ToString()) > 0)
            {
                explodedAt = Time.timeAsDouble;
            }
        }

        Assert.NotNull(explodedAt);
        // The explosion can only be noticed at the end of a frame, hence one frame of tolerance
        // either way.
        Assert.InRange(explodedAt.Value - thrownAt, flight - Frame50, flight + Frame50);
        var fx = Assert.Single(run.Active(effect.ToString()));
        // The miss may be at most two frames of travel: at 13.85 units a second that is about
        // 0.55.
        Assert.True(Vector3.Distance(Boom.Target, fx.transform.position) < 2f * new Vector2(vx, vy).Length() * Frame50, $"landed at {fx.transform.position}");
        Assert.True(grenade.IsDestroyed);
        run.Step(Frame50);
        Assert.Equal(2, probe.Sounds);
        Assert.Equal(1, probe.Vibrations);
    }

    [Fact]
    public void AGrenadeReleasedDuringTheCooldownIsNotThrownAndOneReleasedAfterItIs()
    {
        using var run = new GunCameraRun(26);
        var probe = new WeaponProbe(run);
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        Assert.Equal(1, probe.Sounds);

        run.StepFor(run.Weapon.maxDelayShoot + 0.05f, Frame50);
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        // Three sounds are the first throw, its explosion during the wait, and the new throw. The
        // release inside the cooldown adds none.
        Assert.Equal(3, probe.Sounds);
    }

    [Fact]
    public void EveryFourthThrowWaitsForOneAdvertisementWithTheCountResetBeforeTheRequest()
    {
        using var run = new GunCameraRun(26, scriptedAds: true);
        run.StepFor(0.5f);
        var boom = (Boom)run.Weapon;
        var probe = new WeaponProbe(run);
        // A grenade moves from flying to exploded, so the sum keeps counting it; the probe keeps
        // explosions active so that they do not drop out.
        int Thrown() => Flying() + probe.Count(nameof(FXName.expolosion));
        var shown = run.InterstitialsShown;
        for (var i = 0; i < 3; i++)
        {
            Throw(run);
        }

        Assert.Equal(shown, run.InterstitialsShown);
        Assert.Equal(3, Thrown());

        Throw(run);
        Assert.Equal(shown + 1, run.InterstitialsShown);
        // The count is already back to 0 while the advertisement is open and the fourth grenade is
        // still held back.
        Assert.Equal(0, boom.count);
        Assert.Equal(3, Thrown());

        run.Ads.CloseInterstitial();
        run.Step(Frame50);
        Assert.Equal(4, Thrown());
        Assert.Equal(shown + 1, run.InterstitialsShown);
    }

    [Fact]
    public void HoldingTheKnifeStabsOncePerCooldownWithSoundAndVibrationAtOnceAndBloodAfterItsDelay()
    {
        using var run = new GunCameraRun(0);
        var knife = Assert.IsType<Knife>(run.Weapon);
        var probe = new WeaponProbe(run);

        run.PressShoot(Frame50);
        Assert.Equal(1, probe.Sounds);
        Assert.Equal(1, probe.Vibrations);
        Assert.True(knife.animator!.GetBool(Knife.atkAnimKey));
        Assert.Equal(0, probe.Count(nameof(FXName.blood)));
        run.StepFor(knife.delayFxTime + Frame50, Frame50);
        var blood = Assert.Single(run.Active(nameof(FXName.blood)));

        // The blood shows where its template puts it: in front of the camera.
        Assert.Equal(GunSim.Scenes.HitEffectTemplates.BloodPoint, blood.transform.position);
        Assert.True(Camera.main!.WorldToViewportPoint(blood.transform.position) is { Z: > 0 } v && v.X is > 0 and < 1 && v.Y is > 0 and < 1);

        // Brings the whole hold to 2 seconds, counting the frame of the press and the extra frame
        // after the blood delay.
        run.StepFor(2f - knife.delayFxTime - (2 * Frame50), Frame50);
        // One stab at once plus one per full cooldown; a cooldown of 0.6 would give 3 + 1 = 4. One
        // fewer is accepted because cooldowns end on whole frames.
        var stabs = (int)MathF.Floor(2f / knife.maxDelayShoot) + 1;
        Assert.InRange(probe.Sounds, stabs - 1, stabs);
        Assert.Equal(probe.Sounds, probe.Vibrations);

        run.ReleaseShoot(Frame50);
        Assert.False(knife.animator.GetBool(Knife.atkAnimKey));
    }

    [Fact]
    public void TheFourthStabAsksForOneAdvertisementAndWhileItWaitsTheHeldKnifeNeitherStabsNorAsksAgain()
    {
        using var run = new GunCameraRun(0, scriptedAds: true);
        run.StepFor(0.5f);
        var knife = (Knife)run.Weapon;
        var probe = new WeaponProbe(run);
        var shown = run.InterstitialsShown;

        run.Host.Runtime.Input.PointerPress(GunCameraRun.Centre(run.Ui.shootBtn!));
        // Stabs fall at 0, 1 and 2 cooldowns; the fourth, due at 3, asks for the advertisement
        // instead. Unlike the grenade's, the knife's count stays at 4 until the advertisement
        // closes.
        run.StepFor((3 * knife.maxDelayShoot) + 0.1f, Frame50);
        Assert.Equal(3, probe.Sounds);
        Assert.Equal(shown + 1, run.InterstitialsShown);
        Assert.True(knife.IsWaitingForAd);
        Assert.Equal(4, knife.count);

        run.StepFor(3f, Frame50);
        Assert.Equal(shown + 1, run.InterstitialsShown);
        Assert.Equal(3, probe.Sounds);

        run.Ads.CloseInterstitial();
        run.Step(Frame50);
        Assert.Equal(4, probe.Sounds);
        Assert.Equal(0, knife.count);
        Assert.False(knife.IsWaitingForAd);
        run.ReleaseShoot(Frame50);
    }

    private static int Flying() => EngineObject.FindObjectsOfType<BoomPrefab>().Count(g => !g.gameObject.IsTemplate && !g.IsDestroyed);

    /// <summary>
    /// Ends by waiting out the cooldown, so that the next call is not refused.
    /// </summary>
    private static void Throw(GunCameraRun run)
    {
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        run.StepFor(run.Weapon.maxDelayShoot + 0.05f, Frame50);
    }
}
