using Content.Sound;

namespace GunSim.Tests.Sound;

/// <summary>The range answers a shot as a concrete lane does, and every weapon is heard in its mode's room.</summary>
[Collection(nameof(RoomTests))]
public sealed class RoomTests
{
    /// <summary>The closest two renders of one model in the two rooms may come (the same model in both modes is held to it too).</summary>
    private const double RoomsHeardApart = 0.1;

    public static TheoryData<string> SpecialKeys() => new(
        ShotVoices.SoundMode.Where(v => !v.IsFirearm).Select(v => SoundLibrary.ShotPrefix + v.Name)
            .Concat(ShotVoices.CameraMode.Where(v => !v.IsFirearm).Select(v => SoundLibrary.CameraShotPrefix + v.Name)));

    [Fact]
    public void TheRangeAnswersWithinMillisecondsAndFallsSixtyDecibelsWithinAThirdOfASecond()
    {
        var sound = new float[Synth.Samples(0.6f)];
        sound[0] = 1f;

        Rooms.Indoor(sound, size: 1f, seed: 7);

        var firstAnswer = Array.FindIndex(sound, 1, s => MathF.Abs(s) > 0.05f);
        var early = sound.AsSpan(1, Synth.Samples(0.04f)).ToArray().Max(MathF.Abs);
        var late = sound.AsSpan(Synth.Samples(0.3f)).ToArray().Max(MathF.Abs);
        Assert.InRange(SoundMeasures.Seconds(firstAnswer), 0.001, 0.003);
        Assert.True(late < 0.001f * early, $"still {20 * Math.Log10(late / early):F0} dB against the first reflections after 0.3 s");
    }

    [Theory]
    [MemberData(nameof(SpecialKeys))]
    public void ASpecialWeaponSoundsOfTheRoomItIsFiredIn(string key)
    {
        var inCameraMode = key.StartsWith(SoundLibrary.CameraShotPrefix, StringComparison.Ordinal);
        var (voices, prefix, room, otherRoom) = inCameraMode
            ? (ShotVoices.CameraMode, SoundLibrary.CameraShotPrefix, Room.Outdoor, Room.Indoor)
            : (ShotVoices.SoundMode, SoundLibrary.ShotPrefix, Room.Indoor, Room.Outdoor);
        var voice = voices.Single(v => prefix + v.Name == key);
        var elsewhere = GunSim.Engine.AudioClip.Create("elsewhere", voice.RenderIn(otherRoom), 1, Synth.SampleRate);

        Assert.Equal(room, voice.Room);
        Assert.True(ClipMeter.Distance(SoundLibrary.Get(key), elsewhere) > RoomsHeardApart, $"{key} sounds the same in both rooms");
    }
}
