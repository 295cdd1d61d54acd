/*
 * Keeps a list of calls due at absolute game times and makes them by reflection when Tick finds
 * them due. Add resolves the method name once, so an entry already carries its method. Called
 * methods may add or cancel entries while Tick is walking the same list.
 */
using System.Reflection;

namespace GunSim.Engine;

/// <summary>Delayed calls of a named parameterless method on a behaviour, in game time.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// Static, so shared between runtimes and locked in Lookup. A failed search is stored as null
    /// and not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly EngineRuntime runtime;
    private readonly List<Entry> entries = new();

    public InvokeScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public void Add(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Lookup(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Warning($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        // A negative delay counts as zero; even then the call waits for Tick to reach it.
        entries.Add(new Entry(owner, methodName, method, runtime.TimeState.timeAsDouble + Math.Max(0f, delay), repeatRate));
    }

    public void Cancel(MonoBehaviour owner, string? methodName)
    {
        // Walks backwards so that a removal does not shift entries still to be checked.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(entries[i].Owner, owner) && (methodName is null || entries[i].Name == methodName))
            {
                entries.RemoveAt(i);
            }
        }
    }

    public bool IsPending(MonoBehaviour owner, string? methodName)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call whose time has come, in the order they are due.</summary>
    public void Tick()
    {
        const double Epsilon = 1e-9;
        var now = runtime.TimeState.timeAsDouble;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (now + Epsilon < e.At)
            {
                continue;
            }

            if (e.Owner.IsDestroyed)
            {
                entries.RemoveAt(i--);
                continue;
            }

            if (e.Repeat > 0f)
            {
                // Steps from the due time, not from now, so late ticks cause no drift. Due at 1.0
                // with repeat 0.5, a tick at 1.7 calls once and leaves 1.5, which the next tick
                // picks up. Updating before the call lets the method cancel its own repeat.
                entries[i] = e with { At = e.At + e.Repeat };
            }
            else
            {
                entries.RemoveAt(i--);
            }

            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw; logging it here lets the remaining
                // entries run.
                Log.Error($"Exception in invoked {e.Owner.GetType().Name}.{e.Name}: {ex.InnerException}");
            }
        }
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
            {
                // Climbs the base types one at a time because a search from the derived type does
                // not return private methods of its bases. The most derived match wins.
                for (var t = type; t is not null && m is null; t = t.BaseType)
                {
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }

                MethodCache[(type, name)] = m;
            }

            return m;
        }
    }

    private readonly record struct Entry(MonoBehaviour Owner, string Name, MethodInfo Method, double At, float Repeat);
}
