/*
 * Keeps the tickers of each phase in two parallel lists, one pairing them with their order for
 * sorting and one holding only the tickers, for Run and for callers of Of. Add and Remove change
 * both at the same index, so the two must stay in step. The phase's enum value picks the list.
 */
namespace GunSim.Engine;

/// <summary>The systems a runtime ticks each frame, per phase, kept sorted by their declared order.</summary>
internal sealed class FrameSystems
{
    private readonly List<Entry>[] phases = { new(), new(), new() };
    private readonly List<IFrameTicker>[] ordered = { new(), new(), new() };

    public void Add(TickPhase phase, int order, IFrameTicker system)
    {
        ArgumentNullException.ThrowIfNull(system);
        // Looks through all phases, so one instance can hold only one place in the whole frame.
        foreach (var list in phases)
        {
            if (list.Exists(e => ReferenceEquals(e.System, system)))
            {
                throw new InvalidOperationException($"{system.GetType().Name} is already a system of this runtime");
            }
        }

        var entries = phases[(int)phase];
        // Walks back past larger orders only, so equals keep their order of adding: with 0, 100,
        // 200 present, a new 100 goes in at index 2.
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Order > order)
        {
            at--;
        }

        entries.Insert(at, new Entry(order, system));
        ordered[(int)phase].Insert(at, system);
    }

    public void Remove(IFrameTicker system)
    {
        for (var p = 0; p < phases.Length; p++)
        {
            var i = phases[p].FindIndex(e => ReferenceEquals(e.System, system));
            if (i >= 0)
            {
                phases[p].RemoveAt(i);
                ordered[p].RemoveAt(i);
            }
        }
    }

    public IReadOnlyList<IFrameTicker> Of(TickPhase phase) => ordered[(int)phase];

    public void Run(TickPhase phase)
    {
        var list = ordered[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            // Caught per ticker, so one that throws is logged and those after it still tick.
            try
            {
                list[i].Tick();
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {list[i].GetType().Name}: {e}");
            }
        }
    }

    private readonly record struct Entry(int Order, IFrameTicker System);
}
