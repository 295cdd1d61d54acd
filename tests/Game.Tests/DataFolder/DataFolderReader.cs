/*
 * Lists the data folder's readers as test data, so that the same file and fuzz tests run over each
 * of them. A test writes Valid, or a damaged copy of it, under FileName in a folder, calls Probe
 * with that folder and compares the returned text with Expected or Default. Probes build their
 * reader anew on each call, so a second call acts like the next start of the app. The record
 * probes also write the companion file they need, which leaves the file under test as the only
 * damaged one.
 */
using System.Text;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Device;
using GunSim.Platform.Notifications;
using GunSim.Platform.RemoteConfig;

namespace GunSim.Tests.DataFolder;

/// <summary>
/// One reader of a file in the data folder: the file it reads, a valid file for it, and a probe that
/// runs the reader on a folder and returns what it made of the file (the probe value of the valid
/// file, or the reader's default).
/// </summary>
public sealed record DataFolderReader(string Name, string FileName, byte[] Valid, string Expected, string Default, Func<string, string> Probe)
{
    public const string Password = "fuzz-pw";

    /// <summary>
    /// Replaces the record's generated text, which would print all members, the byte array and
    /// delegate included.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>
    /// Names and JSON texts are relied on elsewhere: the text fault test leaves out readers by Name
    /// and puts its fault in the first quoted v, or else in the quoted False, so the probed value
    /// must come first. The fuzz test seeds its random numbers from Name, so renaming an entry
    /// changes its damaged copies.
    /// </summary>
    public static IReadOnlyList<DataFolderReader> All { get; } =
    [
        Json("prefs.json", "prefs.json", """{"k":{"string":"v"},"n":{"int":3},"f":{"float":0.5}}""", "v", string.Empty,
            dir => new PreferenceStore(Path.Combine(dir, "prefs.json")).GetString("k")),
        Json("device-state.json", DeviceStateFile.FileName, """{"attribution.device_id":"v","camera.permission":"granted"}""", "v", "(none)",
            dir => new DeviceStateFile(Path.Combine(dir, DeviceStateFile.FileName)).Get("attribution.device_id") ?? "(none)"),
        Json("notifications.json", NotificationFile.FileName,
            """{"nextId":3,"channels":[{"id":"gun","name":"v","description":"d"}],"scheduled":[{"id":2,"title":"t","body":"b","group":"g","deliveryTime":"2030-01-01T10:00:00.0000000Z","smallIcon":"s","largeIcon":"l","badge":null}]}""",
            "v", "(none)",
            dir =>
            {
                // A file that loads but has no channels gives the same text as a file that was
                // refused.
                var file = new NotificationFile(Path.Combine(dir, NotificationFile.FileName)).Load();
                return file.Channels.Count > 0 ? file.Channels[0].Name : "(none)";
            }),
        Json("ads.json", AdSettingsFile.FileName, """{"sdkKey":"v","network":{"fillRate":0.5,"seed":3},"noAds":false}""", "v", string.Empty,
            dir => AdSettingsFile.Load(null, Path.Combine(dir, AdSettingsFile.FileName)).SdkKey),
        Json("datastore.json", DataStoreSettings.FileName, """{"password":"v"}""", "v", DataStoreSettings.DefaultPassword,
            dir => DataStoreSettings.Load(Path.Combine(dir, DataStoreSettings.FileName)).Password),
        Json("DataUser.meta", "DataUser.meta", """{"Encrypted":"False"}""", "True", "True", ProbeMeta),
        new("DataUser (plain)", "DataUser", PlainRecord(), "True", "(none)", dir => ProbeRecord(dir, encrypted: false)),
        new("DataUser (encrypted)", "DataUser", EncryptedRecord(), "True", "(none)", dir => ProbeRecord(dir, encrypted: true)),
        Json("remote-config.json", "remote-config.json", """{"time_load_startapp":3,"appOpenAds":true,"ads_interval_android":"12.5"}""", "3", "(failed)", ProbeRemote),
    ];

    /// <summary>
    /// GetBytes writes no byte-order mark, so the test that needs one puts it in front itself.
    /// </summary>
    private static DataFolderReader Json(string name, string file, string json, string expected, string fallback, Func<string, string> probe) =>
        new(name, file, Encoding.UTF8.GetBytes(json), expected, fallback, probe);

    /// <summary>
    /// isNoAd is what the record probe returns; it is true because a record left at its defaults
    /// would give False.
    /// </summary>
    private static DataSaveUser Record() => new()
    {
        isNoAd = true,
        gunFavoriteTypeList = [GunType.AK_47],
        gunUnlockList = [GunType.AK_47, GunType.GLOCK],
        gunLockDataList = [new GunLockData(GunType.M4) { numberAds = 2 }],
        dataSetting = new DataSetting(true, true, false, true),
    };

    private static byte[] PlainRecord() => BinaryObjectFormatter.Serialize(Record(), typeof(DataSaveUser));

    private static byte[] EncryptedRecord() => SaveGameEncryption.Encrypt(PlainRecord(), Password);

    // The record's side file, read beside an unencrypted record: "True" when the record loads.
    private static string ProbeMeta(string dir)
    {
        // The record is written afresh on each probe, so only the side file can be damaged. It is
        // plain and the store gets encrypt: false, so it should load even when the side file is
        // lost; that is why Expected and Default are both True for this reader.
        File.WriteAllBytes(Path.Combine(dir, "DataUser"), PlainRecord());
        return (new SaveGameStore(dir, Password, encrypt: false).Load<DataSaveUser>("DataUser") is not null).ToString();
    }

    private static string ProbeRecord(string dir, bool encrypted)
    {
        // The store is built the same way for both kinds of record, so this side file is what
        // tells them apart; for a plain record it reads {"Encrypted":"False"}.
        File.WriteAllText(Path.Combine(dir, "DataUser.meta"), $$"""{"Encrypted":"{{encrypted}}"}""");
        var loaded = new SaveGameStore(dir, Password).Load<DataSaveUser>("DataUser");
        return loaded is null ? "(none)" : loaded.isNoAd.ToString();
    }

    // A fetch from the file: it either succeeds or fails as a fetch, never with anything else.
    private static string ProbeRemote(string dir)
    {
        using var config = new FileRemoteConfig(RemoteConfigSource.FromFile(Path.Combine(dir, "remote-config.json")));
        try
        {
            // Wait wraps a failed fetch in an AggregateException, the one type caught below;
            // anything else reaches the test.
            config.FetchAsync(TimeSpan.Zero).Wait(TimeSpan.FromSeconds(30));
        }
        catch (AggregateException)
        {
            // The second text equals neither Expected nor Default, so a fetch that throws without
            // setting its status fails an exact comparison.
            return config.Info.LastFetchStatus == LastFetchStatus.Failure ? "(failed)" : "(fetch failed without saying so)";
        }

        config.ActivateAsync().Wait();
        // Fetched values are read after activation. The number 3 in the file comes back as a
        // double and prints as "3" in any culture.
        return config.GetDouble("time_load_startapp").ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
