/*
 * Checks the small key and value file that holds per-device state, and the attribution service
 * built on it. Tests write through one DeviceStateFile and read through a new one on the same
 * path, which shows that values reach the disk and not just memory. Damaged files are written by
 * hand before the state is opened. The attribution tests also use a JSON lines log, where tracked
 * events end up.
 */
using GunSim.Platform.Analytics;
using GunSim.Platform.Attribution;
using GunSim.Platform.Device;

namespace GunSim.Tests.Services.StandIns;

public sealed class DeviceStateFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_new_instance_and_two_users_keep_each_others_keys()
    {
        var path = folder.File(DeviceStateFile.FileName);
        var camera = new DeviceStateFile(path);
        // Both instances are open before either writes, so the second Set must keep the key that
        // the first one has put in the file meanwhile.
        var attribution = new DeviceStateFile(path);
        camera.Set("camera.permission", "granted");
        attribution.Set("attribution.device_id", "abc");

        var reread = new DeviceStateFile(path);
        Assert.Equal("granted", reread.Get("camera.permission"));
        Assert.Equal("abc", reread.Get("attribution.device_id"));

        // Setting null removes that key and leaves the other user's key in place.
        reread.Set("camera.permission", null);
        Assert.Null(new DeviceStateFile(path).Get("camera.permission"));
        Assert.Equal("abc", new DeviceStateFile(path).Get("attribution.device_id"));
    }

    /// <summary>
    /// The rows are broken syntax, an array instead of an object, and a number where text is
    /// expected; each one condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 5}")]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_state_starts_empty(string content)
    {
        var path = folder.Write(DeviceStateFile.FileName, content);
        var state = new DeviceStateFile(path);

        // Reading a value before looking at the folder makes sure the file has been loaded, and so
        // moved aside, by then.
        Assert.Null(state.Get("a"));
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, DeviceStateFile.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Warnings);

        // The original path is free again after the move, so new values can be saved there.
        state.Set("a", "1");
        Assert.Equal("1", new DeviceStateFile(path).Get("a"));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_for_later_runs()
    {
        var path = folder.File(DeviceStateFile.FileName);
        var log1 = new JsonLinesLog(folder.File(JsonLinesLog.FileName));
        var first = new DeviceAttribution(new DeviceStateFile(path), log1).GetAdid();
        // A separate state instance on the same path acts as a later run: it must find the stored
        // id instead of making a new one.
        var second = new DeviceAttribution(new DeviceStateFile(path), log1).GetAdid();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Attribution_events_go_to_the_json_lines_log()
    {
        var logFile = new JsonLinesLog(folder.File(JsonLinesLog.FileName));
        var attribution = new DeviceAttribution(new DeviceStateFile(folder.File(DeviceStateFile.FileName)), logFile);
        attribution.TrackEvent("af_inters_displayed");

        var line = Assert.Single(File.ReadAllLines(logFile.FilePath));
        // The search runs on the raw line, so it fixes the order of the two members as well as
        // their values.
        Assert.Contains("\"service\":\"attribution\",\"event\":\"af_inters_displayed\"", line, StringComparison.Ordinal);
    }
}
