/*
 * Checks the DataUser record: its defaults, settings, advertisement counts, unlocks, favourites
 * and no-ads flag. GunStoreFixture builds the store with two small catalogs and reads the record
 * back from disk. Most changes are checked twice, on the live record and through OnDisk, because
 * the methods that change the record save at once. The exception is GetDataSetting, which may fill
 * in defaults without saving. Expected numbers come from the fixture's catalogs, so changing those
 * means changing the tests.
 */
namespace GunSim.Tests.Data;

public sealed class DataUserTests : IDisposable
{
    private readonly GunStoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_first_start_builds_the_default_record_from_both_catalogs_and_writes_it_at_once()
    {
        Assert.False(File.Exists(fixture.RecordPath));

        var user = fixture.Start();

        var save = user.DataSave!;
        Assert.False(save.isNoAd);
        Assert.Empty(save.gunFavoriteTypeList);

        // Free guns (0 or fewer advertisements) are unlocked; the others start at 0 watched, one entry per catalog.
        Assert.Equal([GunType.AK_47, GunType.MINIGUN], save.gunUnlockList);
        // The entries come from the gun catalog first and the camera catalog second. AK_47 has one
        // because the camera catalog asks 2 advertisements for it, although the gun catalog gives
        // it away.
        Assert.Equal(["BOMB:0", "AK_47:0", "LAZER:0"], save.gunLockDataList.Select(l => $"{l.type}:{l.numberAds}"));
        Assert.True(File.Exists(fixture.RecordPath));
        Assert.True(File.Exists(fixture.MetaPath));
        // The restarted record is a different object, so the two are compared by a text of their
        // contents.
        Assert.Equal(UserRecordBytes.Describe(save), UserRecordBytes.Describe(fixture.Restart().DataSave));
    }

    [Fact]
    public void The_default_settings_are_haptic_flash_and_effect_on_and_infinity_off()
    {
        var setting = fixture.Start().GetDataSetting();

        Assert.Equal((true, true, false, true), (setting.IsHaptic, setting.IsFlash, setting.IsInfinity, setting.IsEffect));
    }

    [Fact]
    public void A_record_without_settings_gets_the_defaults_on_first_read_and_saves_them_only_at_the_next_save()
    {
        var user = fixture.Start();
        // Makes the file hold a record without settings, so that the next read has to supply them.
        user.DataSave!.dataSetting = null;
        user.SaveData();
        var onDisk = File.ReadAllBytes(fixture.RecordPath);

        var setting = user.GetDataSetting();

        Assert.Equal((true, true, false, true), (setting.IsHaptic, setting.IsFlash, setting.IsInfinity, setting.IsEffect));
        Assert.Same(setting, user.GetDataSetting());
        // Unchanged bytes show that filling in the defaults did not write the file.
        Assert.Equal(onDisk, File.ReadAllBytes(fixture.RecordPath));
        // The getter returned the object held by the record, so changing it and then saving is
        // enough to keep the change.
        setting.IsInfinity = true;
        user.SaveData();
        Assert.True(fixture.Restart().GetDataSetting().IsInfinity);
    }

    [Fact]
    public void A_locked_gun_is_locked_by_any_lock_entry_even_when_the_unlock_history_lists_it()
    {
        var user = fixture.Start();

        // AK_47 is free in the gun sound catalog but locked in the camera catalog.
        Assert.Contains(GunType.AK_47, user.DataSave!.gunUnlockList);
        Assert.False(user.IsUnlock(GunType.AK_47));
        Assert.True(user.IsUnlock(GunType.MINIGUN));
        // A gun without a lock entry reports 0 watched advertisements.
        Assert.Equal(0, user.GetNumberAds(GunType.MINIGUN));
    }

    /// <summary>
    /// Kind 1 reads the gun catalog and kind 2 the camera catalog. BOMB needs 3 under kind 1,
    /// giving false, false, true; AK_47 needs 2 under kind 2 but 0 under kind 1, so there the first
    /// call succeeds. Kinds 0, 3 and -1 name no catalog and unlock at the first call.
    /// </summary>
    [Theory]
    [InlineData(GunType.BOMB, 1, new[] { false, false, true })]
    [InlineData(GunType.AK_47, 2, new[] { false, true })]
    [InlineData(GunType.AK_47, 1, new[] { true })]
    [InlineData(GunType.LAZER, 2, new[] { true })]
    [InlineData(GunType.BOMB, 0, new[] { true })]
    [InlineData(GunType.BOMB, 3, new[] { true })]
    [InlineData(GunType.BOMB, -1, new[] { true })]
    public void Each_watched_advertisement_counts_until_the_catalog_named_by_kind_is_satisfied(GunType type, int kind, bool[] results)
    {
        var user = fixture.Start();
        // The check is on growth by one, not on presence, because AK_47 is already in the unlock
        // list before the first call.
        var unlockedBefore = user.DataSave!.gunUnlockList.Count;

        for (var i = 0; i < results.Length; i++)
        {
            Assert.Equal(results[i], user.UnlockGun(type, kind));
            if (!results[i])
            {
                Assert.Equal(i + 1, user.GetNumberAds(type));
                Assert.False(user.IsUnlock(type));

                // Every count is saved at once.
                Assert.Equal(i + 1, fixture.OnDisk().gunLockDataList.First(l => l.type == type).numberAds);
            }
        }

        Assert.True(user.IsUnlock(type));
        Assert.Equal(0, user.GetNumberAds(type));
        Assert.Equal(unlockedBefore + 1, user.DataSave!.gunUnlockList.Count);
        Assert.Equal(type, user.DataSave.gunUnlockList[^1]);
        // Unlocking removes the gun's lock entry as well as adding it to the history. Since a lock
        // entry alone makes a gun locked, leaving one behind would keep it locked.
        Assert.DoesNotContain(user.DataSave.gunLockDataList, l => l.type == type);
        Assert.DoesNotContain(fixture.OnDisk().gunLockDataList, l => l.type == type);
        Assert.Equal(type, fixture.OnDisk().gunUnlockList[^1]);
    }

    [Fact]
    public void The_required_count_is_read_from_the_catalog_at_every_call()
    {
        var user = fixture.Start();
        user.UnlockGun(GunType.BOMB, 1);
        // The need drops from 3 to 2 after one watched advertisement, so the second call reaches
        // it. A requirement remembered from the start would still return false.
        fixture.Guns.GetData(GunType.BOMB)!.numberAds = 2;

        Assert.True(user.UnlockGun(GunType.BOMB, 1));
    }

    [Fact]
    public void Unlocking_an_unlocked_gun_succeeds_and_lists_it_again()
    {
        var user = fixture.Start();

        Assert.True(user.UnlockGun(GunType.MINIGUN, 1));

        // The unlock list is a history that may hold repeats: the one entry from the default
        // record plus the one added by this call.
        Assert.Equal(2, user.DataSave!.gunUnlockList.Count(t => t == GunType.MINIGUN));
        Assert.Equal(2, fixture.OnDisk().gunUnlockList.Count(t => t == GunType.MINIGUN));
    }

    [Fact]
    public void Favourites_keep_repeats_and_one_removal_takes_one_copy()
    {
        var user = fixture.Start();

        user.AddFavorite(GunType.BOMB);
        user.AddFavorite(GunType.AK_47);
        user.AddFavorite(GunType.BOMB);
        Assert.Equal([GunType.BOMB, GunType.AK_47, GunType.BOMB], fixture.OnDisk().gunFavoriteTypeList);

        // The first copy is the one removed: BOMB, AK_47, BOMB becomes AK_47, BOMB.
        user.RemoveFavorite(GunType.BOMB);
        Assert.True(user.IsFavorite(GunType.BOMB));
        Assert.Equal([GunType.AK_47, GunType.BOMB], fixture.OnDisk().gunFavoriteTypeList);

        // LAZER was never added, and removing it must leave the other entries alone.
        user.RemoveFavorite(GunType.LAZER);
        user.RemoveFavorite(GunType.BOMB);
        Assert.False(user.IsFavorite(GunType.BOMB));
        Assert.True(user.IsFavorite(GunType.AK_47));
        Assert.Equal([GunType.AK_47], fixture.OnDisk().gunFavoriteTypeList);
    }

    [Fact]
    public void The_no_ads_flag_is_saved_when_set()
    {
        var user = fixture.Start();

        user.SetNoAd(true);

        Assert.True(user.HasNoAd());
        Assert.True(fixture.OnDisk().isNoAd);
    }
}
