/*
 * Checks the lookups of the unlock and notification configs on small lists built in code, without
 * loading data files. The unlock configs are read by index and the notification config by kind,
 * and in both cases a miss gives null instead of an exception.
 */
using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.Catalog;

public class ConfigAssetTests
{
    /// <summary>
    /// Both lists hold two items, so 0 and 1 are inside, 2 is the first index past the end and -1
    /// lies before the start.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Unlock_configs_hand_out_items_only_inside_their_lists(int index, bool present)
    {
        var weapons = ScriptableObject.CreateInstance<WeaponConfig>();
        // The second item is locked and must still be handed out: GetItem looks at the index, not
        // at the lock.
        weapons.weaponContents.AddRange([new WeaponContent { weaponName = WeaponName.KABar }, new WeaponContent { weaponName = WeaponName.AWP, isLock = true }]);
        var modes = ScriptableObject.CreateInstance<EnvironmentConfig>();
        modes.envContents.AddRange([new EnvContent { cameraMode = CameraModeType.Default }, new EnvContent { cameraMode = CameraModeType.Thermal, isLock = true }]);

        Assert.Equal(2, weapons.GetCount());
        Assert.Equal(2, modes.GetCount());
        Assert.Equal(present, weapons.GetItem(index) is not null);
        Assert.Equal(present, modes.GetItem(index) is not null);
        if (present)
        {
            Assert.Same(weapons.weaponContents[index], weapons.GetItem(index));
            Assert.Same(modes.envContents[index], modes.GetItem(index));
        }
    }

    [Fact]
    public void Notification_lookup_takes_the_first_entry_of_a_kind()
    {
        var config = ScriptableObject.CreateInstance<NotificationConfig>();
        // The wanted kind starts at the second place and appears twice, so neither taking the head
        // of the list nor taking the last match would pass.
        config.dataList.AddRange(
        [
            new NotiData { notiType = NotiType.DAILY_9_PM, content = "晚上" },
            new NotiData { notiType = NotiType.DAILY_12_AM, content = "第一" },
            new NotiData { notiType = NotiType.DAILY_12_AM, content = "第二" },
        ]);

        Assert.Equal("第一", config.FindByType(NotiType.DAILY_12_AM)!.Content);
        Assert.Null(config.FindByType(NotiType.WEEKEND_22PM));
    }
}
