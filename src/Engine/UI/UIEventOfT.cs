/*
 * Keeps listeners that take one argument and calls them in turn with the value given to Invoke,
 * logging a listener's exception so that the rest still run.
 */
namespace GunSim.Engine;

/// <summary>A UI event that carries a value (a toggle's new state, a slider's new value).</summary>
public class UIEvent<T>
{
    private ListenerList<Action<T>> listeners;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // The finally block pairs this call with EndInvoke, even if the loop itself throws.
        var snapshot = listeners.BeginInvoke();
        try
        {
            foreach (var listener in snapshot)
            {
                try
                {
                    listener(value);
                }
                catch (Exception e)
                {
                    Log.Error($"Exception in a UI event listener: {e}");
                }
            }
        }
        finally
        {
            listeners.EndInvoke();
        }
    }
}
