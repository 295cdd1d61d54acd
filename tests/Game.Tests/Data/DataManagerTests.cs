/*
 * Tests how DataManager runs its records through their life cycle and looks up records and assets
 * by class. Build fills a store with ProbeRecord components that write each call into a shared
 * journal, so comparing the journal checks both which calls happened and their order. Since
 * building already triggers the load pass, tests interested in later calls clear the journal
 * first. Some tests add a camera store to the same runtime to check that both react to application
 * events and that their keys differ in form.
 */
using GunCam;
using GunSim.Engine;
using GunSim.Tests.Catalog;

namespace GunSim.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so every test has its
    /// own host and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a store holding the given records in the given order. Stored and Outdated steer the
    /// branch the load pass takes for a record: not stored leads to NewData, stored and outdated to
    /// UpdateData, and stored and current to neither.
    /// </summary>
    private DataManager Build(List<string> journal, params (string Label, Type Kind, bool Stored, bool Outdated)[] records)
    {
        // Assigned inside the callback, so the return below relies on Runtime.Build having run it
        // before coming back.
        DataManager store = null!;
        host.Runtime.Build(() =>
        {
            var go = new GameObject(host.Runtime, "DataManager");
            store = go.AddComponent<DataManager>();
            foreach (var (label, kind, stored, outdated) in records)
            {
                // The component is created from a runtime Type, which lets one list mix
                // ProbeRecord with classes derived from it.
                var record = (ProbeRecord)go.AddComponent(kind);
                record.Label = label;
                record.Journal = journal;
                record.Stored = stored;
                record.Outdated = outdated;
                // Records are set up and listed inside the Build callback, so that the load pass
                // finds them complete; its order is the order of these additions.
                store.gameDatasList.Add(record);
            }
        });
        return store;
    }

    [Fact]
    public void The_load_pass_loads_then_builds_missing_records_or_updates_outdated_ones_then_initialises_in_list_order()
    {
        var journal = new List<string>();
        using var log = new LogCapture();

        Build(
            journal,
            ("missing", typeof(ProbeRecord), false, false),
            ("stored", typeof(ProbeRecord), true, false),
            ("outdated", typeof(ProbeRecord), true, true));

        // Each record finishes its whole sequence before the next one starts; the calls are not
        // grouped by phase.
        Assert.Equal(
            [
                "missing.LoadData", "missing.NewData", "missing.Initiate",
                "stored.LoadData", "stored.Initiate",
                "outdated.LoadData", "outdated.UpdateData", "outdated.Initiate",
            ],
            journal);
        // Only the outdated record is reported, and the exact list also rules out errors for the
        // missing one.
        Assert.Equal(["outdated has Update!!"], log.Errors);
    }

    [Fact]
    public void Lookups_take_the_first_entry_of_exactly_the_class_asked_for()
    {
        // The derived record stands first on purpose: a lookup that accepted subclasses would
        // return it for ProbeRecord instead of "first".
        var store = Build(
            new List<string>(),
            ("derived", typeof(DerivedProbeRecord), true, false),
            ("first", typeof(ProbeRecord), true, false),
            ("second", typeof(ProbeRecord), true, false));
        var guns = ScriptableObject.CreateInstance<GunAsset>();
        var other = ScriptableObject.CreateInstance<OtherAsset>();
        store.assetsList.Add(other);
        store.assetsList.Add(guns);
        // A second GunAsset, so that the lookup has to choose the earlier of two matching entries.
        store.assetsList.Add(ScriptableObject.CreateInstance<GunAsset>());

        Assert.Equal("first", store.GetData<ProbeRecord>()!.Label);
        Assert.Equal("derived", store.GetData<DerivedProbeRecord>()!.Label);
        Assert.Null(store.GetData<DataUser>());
        Assert.Same(guns, store.GetAsset<GunAsset>());
        Assert.Same(other, store.GetAsset<OtherAsset>());
        Assert.Null(store.GetAsset<GunCameraAsset>());
        Assert.Null(store.GetAsset<GunCatalogAsset>());
    }

    [Fact]
    public void A_lookup_in_a_missing_list_logs_the_class_and_gives_nothing()
    {
        var store = Build(new List<string>());
        // The lists are removed only after Build, since the load pass has already used them by
        // then.
        store.gameDatasList = null!;
        store.assetsList = null!;
        using var log = new LogCapture();

        Assert.Null(store.GetData<DataUser>());
        Assert.Null(store.GetAsset<GunAsset>());

        Assert.Equal(["Missing GameData: DataUser", "Missing GameAsset: GunAsset"], log.Errors);
    }

    [Fact]
    public void Both_stores_save_every_record_when_the_app_is_paused_and_when_it_quits_but_not_when_it_resumes()
    {
        var journal = new List<string>();
        Build(journal, ("a", typeof(ProbeRecord), true, false), ("b", typeof(ProbeRecord), true, false));
        // The camera store joins the same runtime, so a single pause or quit reaches both stores.
        var (_, camera) = GunCameraStoreFixture.Build(
            host.Runtime, ScriptableObject.CreateInstance<WeaponConfig>(), ScriptableObject.CreateInstance<EnvironmentConfig>());
        // Drops the load and initialise entries written during Build, leaving only what the
        // application events cause.
        journal.Clear();

        host.Runtime.SendApplicationPause(true);
        Assert.Equal(["a.SaveData", "b.SaveData"], journal);
        Assert.True(PlayerPrefs.HasKey(camera.GetName()));

        journal.Clear();
        // With the key gone, a save on resume would show up as the key coming back.
        PlayerPrefs.DeleteKey(camera.GetName());
        host.Runtime.SendApplicationPause(false);
        Assert.Empty(journal);
        Assert.False(PlayerPrefs.HasKey(camera.GetName()));

        host.Runtime.SendApplicationQuit();
        Assert.Equal(["a.SaveData", "b.SaveData"], journal);
        Assert.True(PlayerPrefs.HasKey(camera.GetName()));
    }

    [Fact]
    public void Delete_all_replaces_every_record_with_its_default_and_load_all_reloads_them()
    {
        var journal = new List<string>();
        var store = Build(journal, ("a", typeof(ProbeRecord), true, false), ("b", typeof(ProbeRecord), true, false));
        journal.Clear();

        store.DeleteAllData();
        store.LoadAllData();

        // Here the calls are grouped by operation: all records get their defaults before the first
        // is loaded again.
        Assert.Equal(["a.NewData", "b.NewData", "a.LoadData", "b.LoadData"], journal);
    }

    [Fact]
    public void Record_keys_are_class_names_with_their_namespace()
    {
        var (_, camera) = GunCameraStoreFixture.Build(
            host.Runtime, ScriptableObject.CreateInstance<WeaponConfig>(), ScriptableObject.CreateInstance<EnvironmentConfig>());
        var user = new GameObject(host.Runtime, "user").AddComponent<DataUser>();

        // These names are the storage keys, so renaming a class or moving it to another namespace
        // would leave existing saves under a key no longer read. DataUser has no namespace and so
        // no prefix.
        Assert.Equal("GunCam.DataUserGunCamera", camera.GetName());
        Assert.Equal("DataUser", user.GetName());
    }
}
