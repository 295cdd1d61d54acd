namespace GunSim.Engine;

/// <summary>
/// An event of a UI control (a click): listeners are added and removed by code and run in the order
/// they were added. A listener that throws is logged and the others still run.
/// </summary>
public class UIEvent
{
    private ListenerList<Action> listeners;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var snapshot = listeners.BeginInvoke();
        try
        {
            foreach (var listener in snapshot)
            {
                try
                {
                    listener();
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
