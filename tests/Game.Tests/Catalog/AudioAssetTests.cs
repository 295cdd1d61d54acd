/*
 * Checks how AudioAsset turns its entry array into a lookup by type, where InitDic fills the map
 * and GetClip reads it. The Asset helper builds the entries with clips from the fake resolver.
 * That resolver returns the same object for the same name, so an identity check shows which entry
 * won.
 */
using GunSim.Engine;

namespace GunSim.Tests.Catalog;

public class AudioAssetTests
{
    private readonly FakeContentResolver clips = new();

    [Fact]
    public void The_first_entry_of_a_type_wins()
    {
        var asset = Asset((AudioType.CLICK, "first"), (AudioType.Empty, "empty"), (AudioType.CLICK, "second"));

        asset.InitDic();

        Assert.Same(clips.Clip("first"), asset.GetClip(AudioType.CLICK));
        Assert.Same(clips.Clip("empty"), asset.GetClip(AudioType.Empty));
    }

    [Fact]
    public void Filling_again_keeps_what_the_map_already_holds()
    {
        var asset = Asset((AudioType.CLICK, "first"));
        asset.InitDic();
        // The new array offers CLICK again with another clip, so the second InitDic must add WIN
        // and leave CLICK alone.
        asset.audioDataSet = [new AudioData { audioType = AudioType.CLICK, audioClip = clips.Clip("later") }, new AudioData { audioType = AudioType.WIN, audioClip = clips.Clip("win") }];

        asset.InitDic();

        Assert.Same(clips.Clip("first"), asset.GetClip(AudioType.CLICK));
        Assert.Same(clips.Clip("win"), asset.GetClip(AudioType.WIN));
    }

    [Fact]
    public void A_missing_type_logs_its_name_and_yields_no_clip()
    {
        var asset = Asset((AudioType.CLICK, "click"));
        asset.InitDic();
        using var log = new LogCapture();

        Assert.Null(asset.GetClip(AudioType.LOSE));

        Assert.Equal(["Missing audio type :LOSE"], log.Errors);
    }

    [Fact]
    public void Before_the_map_is_filled_every_type_is_missing()
    {
        // InitDic is not called here: the CLICK entry sits in the array, yet GetClip misses it
        // because it does not fill the map itself.
        var asset = Asset((AudioType.CLICK, "click"));
        using var log = new LogCapture();

        Assert.Null(asset.GetClip(AudioType.CLICK));
        Assert.Equal(["Missing audio type :CLICK"], log.Errors);
    }

    private AudioAsset Asset(params (AudioType Type, string Clip)[] entries)
    {
        var asset = ScriptableObject.CreateInstance<AudioAsset>();
        asset.audioDataSet = entries.Select(e => new AudioData { audioType = e.Type, audioClip = clips.Clip(e.Clip) }).ToArray();
        return asset;
    }
}
