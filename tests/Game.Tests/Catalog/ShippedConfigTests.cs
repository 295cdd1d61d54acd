/*
 * Checks the sounds, effects and reminders in the data files as the build ships them. The catalog
 * comes from ShippedContent, which loads it once with a resolver that answers every key. A
 * reference that is not null therefore shows that the data names a key, not that a real resource
 * exists behind it.
 */
using GunSim.Content;

namespace GunSim.Tests.Catalog;

public class ShippedConfigTests
{
    private static GameCatalog Catalog => ShippedContent.Catalog;

    [Fact]
    public void Every_named_sound_has_a_clip()
    {
        var types = Catalog.AudioAsset.audioDataSet.Select(d => d.audioType);
        // Comparing sorted lists catches a type without an entry and a type listed twice in one
        // step.
        Assert.Equal(Enum.GetValues<AudioType>().Order(), types.Order());
        Assert.All(Catalog.AudioAsset.audioDataSet, d => Assert.NotNull(d.audioClip));
    }

    [Theory]
    [InlineData(PoolType.SmokeFx)]
    [InlineData(PoolType.Explosion_2)]
    [InlineData(PoolType.Explosion_6)]
    public void Spawned_effects_have_templates(PoolType type)
    {
        // Capture starts before the lookup, because GetPoolElement reports a missing type through
        // the log.
        using var log = new LogCapture();
        Assert.NotNull(Catalog.PoolAsset.GetPoolElement(type));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(NotiType.DAILY_12_AM)]
    [InlineData(NotiType.DAILY_9_PM)]
    [InlineData(NotiType.WEEKEND_11AM)]
    [InlineData(NotiType.WEEKEND_15PM)]
    [InlineData(NotiType.WEEKEND_19PM)]
    [InlineData(NotiType.WEEKEND_22PM)]
    public void Every_scheduled_reminder_has_a_chinese_text_on_a_channel(NotiType type)
    {
        var data = Catalog.NotificationConfig.FindByType(type);
        Assert.NotNull(data);
        // The text is passed as the failure message too, so a failing row shows what it found.
        Assert.True(ShippedContent.HasChinese(data.Content), data.Content);
        Assert.True(ShippedContent.HasChinese(data.ChannelName), data.ChannelName);
        Assert.False(string.IsNullOrWhiteSpace(data.ChannelID));
        Assert.False(string.IsNullOrWhiteSpace(data.SmallIconName));
    }
}
