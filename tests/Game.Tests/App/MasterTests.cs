/*
 * Drives Master's start-up in a headless runtime, stepping frames by hand and then checking
 * readiness flags, player state, audio and haptic calls. The constructor builds the scene around
 * Master: fake devices, a data store with a user record, a player held by a game manager, and an
 * audio manager. It leaves out the gun camera store, because start-up waits for it; tests that
 * need start-up to finish add that store themselves.
 */
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Tests.App;

public sealed class MasterTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();
    private readonly FakeDevices devices;
    private readonly DataUser user;
    private readonly Player player;
    private readonly AudioManager audio;

    public MasterTests()
    {
        devices = FakeDevices.Register(host.Runtime);
        // Filled inside the Build callback, which must have run by the time the record is used
        // below.
        DataUser? record = null;
        host.Runtime.Build(() =>
        {
            var store = new GameObject(host.Runtime, "DataManager").AddComponent<DataManager>();
            store.assetsList.Add(ScriptableObject.CreateInstance<GunAsset>());
            store.assetsList.Add(ScriptableObject.CreateInstance<GunCameraAsset>());
            record = new GameObject(host.Runtime, "DataUser").AddComponent<DataUser>();
            store.gameDatasList.Add(record);
        });
        user = record!;
        player = new GameObject(host.Runtime, "Player").AddComponent<Player>();
        new GameObject(host.Runtime, "GameManager").AddComponent<GameManager>().player = player;
        audio = new GameObject(host.Runtime, "AudioManager").AddComponent<AudioManager>();
        audio.musicSource = new GameObject(host.Runtime, "Music", typeof(AudioSource)).GetComponent<AudioSource>();
    }

    public void Dispose()
    {
        // Log.Enabled is static and one test switches it off, so it is put back for whatever runs
        // next.
        Log.Enabled = true;
        host.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void Start_up_waits_for_the_gun_camera_store_then_sets_up_the_player_and_the_music()
    {
        // Auto is set first so that the later change to Single can only come from start-up, not
        // from the player's initial state.
        player.SetShootType(ShootType.Auto);
        var master = new GameObject(host.Runtime, "Master").AddComponent<Master>();
        // Thirty frames without the store must change nothing, while five are enough once it
        // exists.
        host.StepFrames(30);
        Assert.False(master.isMasterReady);
        Assert.False(audio.isInit);
        Assert.Equal(ShootType.Auto, player.shootType);

        new GameObject(host.Runtime, "GunCameraStore").AddComponent<GunCam.DataManagerGunCamera>();
        host.StepFrames(5);

        Assert.True(master.isMasterReady);
        Assert.False(master.isMasterLoaded);
        Assert.True(audio.isInit);
        Assert.Equal(ShootType.Single, player.shootType);
        Assert.True(player.isFlash);
        Assert.True(player.isEffect);
        Assert.False(player.isReload);
    }

    [Fact]
    public void The_end_of_start_up_switches_the_log_on()
    {
        new GameObject(host.Runtime, "GunCameraStore").AddComponent<GunCam.DataManagerGunCamera>();
        new GameObject(host.Runtime, "Master").AddComponent<Master>();
        // Switched off after Master is added but before a frame is stepped, so the true at the end
        // comes from those frames.
        Log.Enabled = false;

        host.StepFrames(5);

        Assert.True(Log.Enabled);
    }

    [Fact]
    public void A_second_master_replaces_the_first_and_starts_up_again()
    {
        new GameObject(host.Runtime, "GunCameraStore").AddComponent<GunCam.DataManagerGunCamera>();
        var first = new GameObject(host.Runtime, "Master").AddComponent<Master>();
        host.StepFrames(5);

        var second = new GameObject(host.Runtime, "Master 2").AddComponent<Master>();
        Assert.False(second.isMasterReady);
        host.StepFrames(5);

        Assert.Same(second, Master.Instance);
        Assert.True(second.isMasterReady);
        Assert.True(first != null);
    }

    [Fact]
    public void A_haptic_pulse_plays_only_while_the_saved_setting_is_on_read_at_every_call()
    {
        var master = new GameObject(host.Runtime, "Master").AddComponent<Master>();

        // The first pulse plays, the two made with the setting off do not, and the last one plays
        // again: two impacts. Had the setting been cached as on, the count would be four.
        master.PlayHaptic();
        user.GetDataSetting().IsHaptic = false;
        master.PlayHaptic();
        master.PlayHaptic();
        user.GetDataSetting().IsHaptic = true;
        master.PlayHaptic();

        Assert.Equal(2, devices.Haptics.Impacts.Count);
    }
}
