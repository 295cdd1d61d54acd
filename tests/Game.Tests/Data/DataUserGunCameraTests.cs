/*
 * Tests the camera game's unlock record from configuration through PlayerPrefs and back. The
 * fixture starts, quits and restarts a store over the same preferences, so a test can change the
 * stored value or the configuration between two starts. On a start, a usable stored record wins,
 * an unusable one is set aside, and without either the record is built from the entries the
 * configuration leaves unlocked. Stored values are Base64 of compact JSON, which the tests compare
 * exactly because existing saves depend on that format.
 */
using System.Text;
using GunCam;
using GunSim.Engine;
using GunSim.Tests.Catalog;

namespace GunSim.Tests.Data;

public sealed class DataUserGunCameraTests : IDisposable
{
    /// <summary>
    /// The enum numbers behind the default record: modes 3 and 4 are Default and Thermal, weapons 0
    /// and 12 are KABar and AK47.
    /// </summary>
    private const string DefaultJson = "{\"listEnvsUnlock\":[3,4],\"listWeaponsUnlock\":[0,12]}";

    private readonly GunCameraStoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Encodes text the way the store does, for preparing stored values and for comparing saved
    /// ones.
    /// </summary>
    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    [Fact]
    public void A_first_start_unlocks_what_the_configuration_leaves_free_and_writes_it_at_the_first_pause()
    {
        var user = fixture.Start();

        Assert.Equal([WeaponName.KABar, WeaponName.AK47], user.DataSave!.listWeaponsUnlock);
        Assert.Equal([CameraModeType.Default, CameraModeType.Thermal], user.DataSave.listEnvsUnlock);
        // Building the default record does not save it; the key stays absent until something
        // triggers a save.
        Assert.False(PlayerPrefs.HasKey(GunCameraStoreFixture.Key));
        Assert.Empty(fixture.SavedStrings(GunCameraStoreFixture.Key));

        fixture.Host.Runtime.SendApplicationPause(true);

        // On disk at once: Base64 (with padding) of the UTF-8 compact JSON, public fields in declaration order.
        Assert.Equal(Base64(DefaultJson), fixture.SavedStrings(GunCameraStoreFixture.Key)[GunCameraStoreFixture.Key]);
    }

    [Fact]
    public void An_unlock_is_saved_at_once_and_kept_across_a_restart()
    {
        var user = fixture.Start();

        user.UnlockWeapon(WeaponName.M9bayonet);
        user.UnlockEnv(CameraModeType.Rain);

        // New unlocks go to the end of their list without sorting, so Rain (0) follows 3 and 4,
        // and M9bayonet (1) follows 0 and 12.
        var json = "{\"listEnvsUnlock\":[3,4,0],\"listWeaponsUnlock\":[0,12,1]}";
        Assert.Equal(Base64(json), fixture.SavedStrings(GunCameraStoreFixture.Key)[GunCameraStoreFixture.Key]);
        var restarted = fixture.Restart();
        Assert.True(restarted.IsWeaponUnlock(WeaponName.M9bayonet));
        Assert.True(restarted.IsEnvUnlock(CameraModeType.Rain));
    }

    [Fact]
    public void Unlocking_twice_keeps_one_entry_and_writes_nothing_the_second_time()
    {
        var user = fixture.Start();
        user.UnlockWeapon(WeaponName.M9bayonet);
        // Replaces the saved record with a marker; any further save would overwrite it, which
        // makes an unwanted write visible.
        PlayerPrefs.SetString(GunCameraStoreFixture.Key, "written by the first unlock");

        user.UnlockWeapon(WeaponName.M9bayonet);
        // Default is already unlocked by the configuration, so this also counts as a repeat.
        user.UnlockEnv(CameraModeType.Default);

        Assert.Equal(1, user.DataSave!.listWeaponsUnlock!.Count(w => w == WeaponName.M9bayonet));
        Assert.Equal("written by the first unlock", PlayerPrefs.GetString(GunCameraStoreFixture.Key));
    }

    [Fact]
    public void A_stored_record_is_kept_when_the_configuration_later_frees_more()
    {
        fixture.Start();
        // Quitting is what stores the record here, as starting alone writes nothing. Without it
        // the next start would build from the changed configuration and unlock the weapon.
        fixture.Quit();
        fixture.Weapons.weaponContents[1].isLock = false;

        var user = fixture.Start();

        Assert.False(user.IsWeaponUnlock(WeaponName.M9bayonet));
    }

    /// <summary>
    /// Each value fails at a different stage: Base64 decoding, UTF-8 decoding, JSON parsing, or the
    /// shape of the result, such as an array or null at the top, a missing list, or a number where
    /// a list belongs.
    /// </summary>
    public static TheoryData<string> BadValues => new()
    {
        "%%% not base64 %%%",
        Convert.ToBase64String([0xFF, 0xFE, 0x7B]),
        Base64("{\"listEnvsUnlock\":[3,"),
        Base64("[3,4]"),
        Base64("null"),
        string.Empty,
        Base64("{\"listEnvsUnlock\":[3]}"),
        Base64("{\"listEnvsUnlock\":5,\"listWeaponsUnlock\":[]}"),
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void An_unusable_stored_value_is_kept_aside_and_the_default_record_is_built(string stored)
    {
        // The value must be in place before the fixture starts, because the record is loaded
        // during the start.
        PlayerPrefs.SetString(GunCameraStoreFixture.Key, stored);
        PlayerPrefs.Save();

        using var log = new LogCapture();
        var user = fixture.Start();

        Assert.Equal([WeaponName.KABar, WeaponName.AK47], user.DataSave!.listWeaponsUnlock);
        Assert.Equal([CameraModeType.Default, CameraModeType.Thermal], user.DataSave.listEnvsUnlock);
        Assert.Contains(log.Errors, e => e.Contains(GunCameraStoreFixture.Key, StringComparison.Ordinal));
        // The copy's key begins with the record key and ".corrupt-"; exactly one copy must exist,
        // holding the stored text unchanged.
        var aside = Assert.Single(fixture.SavedStrings(GunCameraStoreFixture.Key + ".corrupt-"));
        Assert.Equal(stored, aside.Value);
        // The default record is not saved in place of the bad value, so the key is absent until
        // the next save.
        Assert.False(PlayerPrefs.HasKey(GunCameraStoreFixture.Key));

        // A save and restart after the recovery show that the new record is stored and read
        // normally.
        user.UnlockWeapon(WeaponName.M9bayonet);
        Assert.True(fixture.Restart().IsWeaponUnlock(WeaponName.M9bayonet));
    }

    /// <summary>
    /// Unknown numbers stand at the start, middle and end of the lists and on both sides of the
    /// valid range; the known ones keep their order, so [3,99999,4] becomes [3,4].
    /// </summary>
    [Theory]
    [InlineData("{\"listEnvsUnlock\":[3,99999,4],\"listWeaponsUnlock\":[0,-5,12]}")]
    [InlineData("{\"listEnvsUnlock\":[-5,3,4],\"listWeaponsUnlock\":[99999,0,12,2147483647]}")]
    public void Stored_numbers_that_name_no_weapon_or_mode_are_dropped_with_a_log_line_and_not_written_back(string json)
    {
        PlayerPrefs.SetString(GunCameraStoreFixture.Key, Base64(json));
        PlayerPrefs.Save();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains("name no known", StringComparison.Ordinal))
            {
                // The lock keeps the list intact should messages arrive from more than one thread.
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        }

        // Listening starts before the store does, since the warnings are written while the record
        // loads.
        var listening = Log.ListenInThisFlow(Listen);
        DataUserGunCamera user;
        try
        {
            user = fixture.Start();
        }
        finally
        {
            listening.Dispose();
        }

        Assert.Equal([CameraModeType.Default, CameraModeType.Thermal], user.DataSave!.listEnvsUnlock);
        Assert.Equal([WeaponName.KABar, WeaponName.AK47], user.DataSave.listWeaponsUnlock);
        Assert.Contains(warnings, w => w.Contains("weapon", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("camera mode", StringComparison.Ordinal));

        user.UnlockWeapon(WeaponName.M9bayonet);
        // The next save writes only the kept numbers plus the new unlock, so the dropped ones
        // leave storage at that point.
        var saved = Encoding.UTF8.GetString(Convert.FromBase64String(PlayerPrefs.GetString(GunCameraStoreFixture.Key)));
        Assert.Equal("{\"listEnvsUnlock\":[3,4],\"listWeaponsUnlock\":[0,12,1]}", saved);
    }

    [Fact]
    public void Saving_no_record_leaves_the_stored_one_in_place()
    {
        var user = fixture.Start();
        user.UnlockWeapon(WeaponName.M9bayonet);
        var stored = PlayerPrefs.GetString(GunCameraStoreFixture.Key);

        // A null record must be ignored; writing it would replace the player's unlocks with
        // nothing usable.
        fixture.Store.SaveData(null, GunCameraStoreFixture.Key);

        Assert.Equal(stored, PlayerPrefs.GetString(GunCameraStoreFixture.Key));
        Assert.True(fixture.Restart().IsWeaponUnlock(WeaponName.M9bayonet));
    }

    [Fact]
    public void A_second_store_removes_itself_and_leaves_the_first_in_place()
    {
        fixture.Start();
        var first = DataManagerGunCamera.instance;

        var (second, _) = GunCameraStoreFixture.Build(fixture.Host.Runtime, fixture.Weapons, fixture.Modes);
        // The checks wait for one step of the host, so the removal may take effect as late as that
        // step.
        fixture.Host.Step();

        Assert.Same(first, DataManagerGunCamera.instance);
        // The comparison uses the component's own operator, which treats a removed one as null;
        // Assert.Null would look only at the reference.
        Assert.True(second == null);
        Assert.True(first != null);
    }
}
