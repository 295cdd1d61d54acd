/*
 * Gives tests a whole hook history to compare in one assertion; the exact strings are what those
 * assertions match, so changing one breaks them.
 */
using GunSim.Engine;

namespace GunSim.Tests.Core;

/// <summary>A behaviour that records which hooks ran, in order.</summary>
public sealed class Probe : MonoBehaviour
{
    public readonly List<string> calls = new();

    public int updates;

    protected override void Awake() => calls.Add("Awake");

    protected override void OnEnable() => calls.Add("OnEnable");

    protected override void Start() => calls.Add("Start");

    protected override void Update()
    {
        updates++;
        // Three updates in a row leave one entry and updates at 3. An update that follows another
        // hook adds a new entry.
        if (calls.Count == 0 || calls[^1] != "Update")
        {
            calls.Add("Update");
        }
    }

    protected override void OnDisable() => calls.Add("OnDisable");

    protected override void OnDestroy() => calls.Add("OnDestroy");

    protected override void OnApplicationPause(bool pauseStatus) => calls.Add($"Pause:{pauseStatus}");

    protected override void OnApplicationQuit() => calls.Add("Quit");
}
