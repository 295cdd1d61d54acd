/*
 * Measures two separate JSON paths: an object turned to text and back in memory, and a preference
 * store that goes through a file on disk. Setup prepares the inputs of both, and cleanup deletes
 * the temporary folder with all it holds.
 */
using BenchmarkDotNet.Attributes;
using GunSim.Engine;

namespace GunSim.Bench;

/// <summary>
/// The engine's JSON files: a gun camera record written and read through the savable fields, and a
/// 40-key preference file saved and loaded. The figures to watch are the allocations per call.
/// </summary>
[MemoryDiagnoser]
public class JsonFilesBench
{
    private string folder = null!;
    private string prefsPath = null!;
    private PreferenceStore store = null!;
    private CameraRecord record = null!;
    private string recordJson = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "gunsim-bench-json-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        prefsPath = Path.Combine(folder, "prefs.json");
        store = new PreferenceStore(prefsPath);
        // The remainder picks the type, giving 14 integers, 13 floats and 13 strings. Sevenths
        // give long decimals, and the names mix quotes, Chinese and a surrogate pair to exercise
        // escaping.
        for (var i = 0; i < 40; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt($"gun_unlocked_{i}", i);
                    break;
                case 1:
                    store.SetFloat($"volume_{i}", i / 7f);
                    break;
                default:
                    store.SetString($"name_{i}", $"Glock \"{i}\" 中文 \U0001F52B");
                    break;
            }
        }

        // The file must exist before the loading benchmark opens the same path.
        store.Save();
        record = new CameraRecord
        {
            weapons = [.. Enumerable.Range(0, 28)],
            modes = [0, 1, 2, 3, 4, 5],
            zoom = 1.75f,
            title = "Gun camera \"night\" 夜",
            lastPlayed = 1_767_000_000_000,
        };
        recordJson = JsonFields.ToJson(record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public string WriteRecord() => JsonFields.ToJson(record);

    [Benchmark]
    public CameraRecord? ReadRecord() => JsonFields.FromJson<CameraRecord>(recordJson);

    [Benchmark]
    public void SavePreferences()
    {
        // A new value each time means no save repeats the last one. The first call adds a 41st
        // key; later calls overwrite it, so the file hardly grows.
        store.SetInt("counter", counter++);
        store.Save();
    }

    [Benchmark]
    public PreferenceStore LoadPreferences() => new(prefsPath);

    public sealed class CameraRecord
    {
        public List<int>? weapons;
        public List<int>? modes;
        public float zoom;
        public string? title;
        /// <summary>
        /// Needs 64 bits: the value set above is far beyond the int limit of 2,147,483,647.
        /// </summary>
        public long lastPlayed;
    }
}
