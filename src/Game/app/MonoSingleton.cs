/// <summary>
/// Base of the scene singletons. The getter finds the live instance, or makes a temporary one so
/// callers never get nothing; creating an instance makes it the current one.
/// </summary>
public abstract class MonoSingleton<T> : MonoBehaviour
    where T : MonoSingleton<T>
{
    private static T? m_Instance;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "a static face: a missing singleton is made in the current runtime")]
    public static T Instance
    {
        get
        {
            if (m_Instance == null)
            {
                m_Instance = FindObjectOfType<T>();
                if (m_Instance == null)
                {
                    Log.Warning("No instance of " + typeof(T).Name + ", a temporary one is created.");

                    // The singletons are the game's static face onto its scenes: the stand-in joins the current runtime.
                    m_Instance = new GameObject(EngineRuntime.Current, "Temp Instance of " + typeof(T).Name).AddComponent<T>();
                    if (m_Instance == null)
                    {
                        Log.Error("Problem during the creation of " + typeof(T).Name);
                    }
                }

                m_Instance?.Initiate();
            }

            return m_Instance!;
        }
    }

    /// <summary>The stored instance without the find-or-create fallback (null when none is live).</summary>
    public static T? Current => m_Instance == null ? null : m_Instance;

    /// <summary>Hook run when an instance becomes the current one.</summary>
    public virtual void Initiate()
    {
    }

    protected override void Awake()
    {
        m_Instance = (T)this;
        Initiate();
    }

    protected override void OnApplicationQuit() => m_Instance = null;
}
