/*
 * Tests the static PlayerPrefs facade, which forwards calls to whichever PreferenceStore its Store
 * property holds. Because that property is shared by the whole process, the tests run in a
 * collection with parallel execution turned off. Assigning null makes the facade work on an
 * in-memory store instead.
 */
using GunSim.Engine;

namespace GunSim.Tests.Storage;

/// <summary>Tests that swap the process-wide preference store run alone.</summary>
[CollectionDefinition(nameof(PlayerPrefsCollection), DisableParallelization = true)]
public sealed class PlayerPrefsCollection
{
}

[Collection(nameof(PlayerPrefsCollection))]
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // Drops the static store so that a later test does not inherit one pointing into the
        // deleted folder.
        PlayerPrefs.Store = null;
        temp.Dispose();
    }

    [Fact]
    public void The_facade_reads_and_writes_the_store_it_was_given()
    {
        var path = temp.File("prefs.json");
        PlayerPrefs.Store = new PreferenceStore(path);

        PlayerPrefs.SetInt("tut", 1);
        PlayerPrefs.SetFloat("vol", 0.5f);
        PlayerPrefs.SetString("FIRSTTIME", "now");
        PlayerPrefs.SetInt("gone", 1);
        // Deleted before Save, so the key must not reach the file at all.
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        var reloaded = new PreferenceStore(path);
        Assert.Equal(1, reloaded.GetInt("tut"));
        Assert.Equal(0.5f, reloaded.GetFloat("vol"));
        Assert.Equal("now", reloaded.GetString("FIRSTTIME"));
        Assert.False(reloaded.HasKey("gone"));

        PlayerPrefs.Store = reloaded;
        Assert.True(PlayerPrefs.HasKey("tut"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("vol"));
        Assert.Equal("now", PlayerPrefs.GetString("FIRSTTIME"));
        PlayerPrefs.DeleteAll();
        // The default of -1 tells a missing key apart from the 1 stored earlier.
        Assert.Equal(-1, PlayerPrefs.GetInt("tut", -1));
    }

    [Fact]
    public void Without_a_store_values_are_kept_in_memory()
    {
        PlayerPrefs.Store = null;

        PlayerPrefs.SetInt("cam_tut", 1);
        PlayerPrefs.Save();

        Assert.Equal(1, PlayerPrefs.GetInt("cam_tut"));
        // Store reads back as a real object after null was assigned, and its null FilePath marks
        // it as memory only.
        Assert.Null(PlayerPrefs.Store.FilePath);

        // Assigning null again starts an empty store, so values kept in memory do not carry over.
        PlayerPrefs.Store = null;
        Assert.False(PlayerPrefs.HasKey("cam_tut"));
    }
}
