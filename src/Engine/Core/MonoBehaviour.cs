using System.Collections;

namespace GunSim.Engine;

/// <summary>
/// Base of game scripts. The runtime calls the hooks below with the usual engine rules: Awake once
/// when first active, OnEnable/OnDisable around every active period, Start once before the first
/// Update, OnDestroy when destroyed after having woken up.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool awoken;
    internal bool isOn;
    internal bool started;
    internal bool registered;
    internal bool deferred;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>True when the app goes to the background, false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallPause(bool pause) => OnApplicationPause(pause);

    internal void CallFocus(bool focus) => OnApplicationFocus(focus);

    internal void CallQuit() => OnApplicationQuit();

    /// <summary>Starts a timed routine; it runs at once up to its first yield.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Runtime.Routines.Stop(routine);

    /// <summary>Stops the routine that was started from this exact enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine) => Runtime.Routines.Stop(this, routine);

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the named parameterless method after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Runtime.Invokes.Add(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Runtime.Invokes.Add(this, methodName, time, repeatRate);

    public void CancelInvoke() => Runtime.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => Runtime.Invokes.IsPending(this, methodName);

    public static void print(object message) => Log.Info(message?.ToString() ?? "Null");
}
