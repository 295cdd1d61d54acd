/// <summary>
/// Registry of the main scene's screens and popups, found by class. Also dispatches the back key
/// and keeps a few app-wide switches (orientation, the tutorial-done flag).
/// </summary>
public class UIManager : MonoSingleton<UIManager>
{
    public const string TutKey = "tut";

    /// <summary>Screens in registration order, which is also the back-key order.</summary>
    public ScreenBase[] arrScreens = [];

    /// <summary>
    /// Keyed by what GetName returns, while the generic methods look up KeyOf. A screen is found
    /// only if its GetName gives its class's full name.
    /// </summary>
    public Dictionary<string, ScreenBase> dicScreens = new();

    public PopupBase[] arrPopups = [];

    public Dictionary<string, PopupBase> dicPopups = new();

    /// <summary>The no-internet popup, shown directly by the screens that check the connection.</summary>
    public PopupInternetConnection? popupInternetConnection;

    public RateUs? rateUs;

    private readonly List<RaycastResult> backProbe = new();

    /// <summary>
    /// Registration comes first because ShowScreen finds only screens already in dicScreens.
    /// </summary>
    protected override void Start()
    {
        OnInit();
        ShowScreen<ScreenHome>();
    }

    /// <summary>
    /// Registers the screens before the first screen's OnInit, so a screen may look up another one
    /// there whatever the array order. Popups are registered only after that, so GetPopup still
    /// gives null inside a screen's OnInit; a popup's OnInit can find both kinds.
    /// </summary>
    public void OnInit()
    {
        foreach (var screen in arrScreens)
        {
            if (screen == null)
            {
                continue;
            }

            var key = screen.GetName();
            // The first screen under a name keeps it. A duplicate is logged and can't be reached
            // by class, yet stays in arrScreens and so still gets OnInit, OnRelease and the back
            // key.
            if (!dicScreens.TryAdd(key, screen))
            {
                Log.Error("Invalid screen name " + key + " of gameObject " + screen.gameObject.name);
            }
        }

        foreach (var screen in arrScreens)
        {
            if (screen != null)
            {
                screen.OnInit();
            }
        }

        foreach (var popup in arrPopups)
        {
            if (popup != null)
            {
                dicPopups.TryAdd(popup.GetName(), popup);
            }
        }

        foreach (var popup in arrPopups)
        {
            if (popup != null)
            {
                popup.OnInit();
            }
        }
    }

    public T? ShowScreen<T>()
        where T : ScreenBase
    {
        var key = KeyOf<T>();
        if (!dicScreens.TryGetValue(key, out var screen))
        {
            Log.Error("Invalid screen " + key);
            return null;
        }

        screen.OnShow();
        // Null here means that the screen registered under this name isn't a T, although it has
        // already been shown.
        return screen as T;
    }

    public T? HideScreen<T>()
        where T : ScreenBase
    {
        if (!dicScreens.TryGetValue(KeyOf<T>(), out var screen))
        {
            return null;
        }

        screen.OnHide();
        return screen as T;
    }

    public T? GetScreen<T>()
        where T : ScreenBase => dicScreens.TryGetValue(KeyOf<T>(), out var screen) ? screen as T : null;

    /// <summary>
    /// Unlike ShowScreen, gives null for an unregistered popup without a log line.
    /// </summary>
    public T? ShowPopup<T>()
        where T : PopupBase
    {
        if (!dicPopups.TryGetValue(KeyOf<T>(), out var popup))
        {
            return null;
        }

        popup.OnShow();
        return popup as T;
    }

    public T? HidePopup<T>()
        where T : PopupBase
    {
        if (!dicPopups.TryGetValue(KeyOf<T>(), out var popup))
        {
            return null;
        }

        popup.OnHide();
        return popup as T;
    }

    public T? GetPopup<T>()
        where T : PopupBase => dicPopups.TryGetValue(KeyOf<T>(), out var popup) ? popup as T : null;

    public void OnRelease()
    {
        foreach (var screen in arrScreens)
        {
            if (screen != null)
            {
                screen.OnRelease();
            }
        }
    }

    /// <summary>Kept for the screens that switch between each other; the orientation stays portrait.</summary>
    public void SetPortraitOrientation()
    {
    }

    public void SetLandscapeLeftOrientation()
    {
    }

    public void SetDoneTut()
    {
        PlayerPrefs.SetInt(TutKey, 1);
        PlayerPrefs.Save();
    }

    protected override void Update()
    {
        if (!Controls.Down(ControlAction.Back) || !IsOnTop())
        {
            return;
        }

        if (rateUs != null && rateUs.gameObject.activeSelf)
        {
            rateUs.OnHide();
            return;
        }

        for (var i = arrPopups.Length - 1; i >= 0; i--)
        {
            if (arrPopups[i] != null && arrPopups[i].OnBack())
            {
                return;
            }
        }

        for (var i = arrScreens.Length - 1; i >= 0; i--)
        {
            if (arrScreens[i] != null && arrScreens[i].OnBack())
            {
                return;
            }
        }
    }

    /// <summary>
    /// Whether this scene's screens are what the user sees: an advertisement, a system dialog or a
    /// stand-in system page over them takes the back key for itself.
    /// </summary>
    private bool IsOnTop()
    {
        var screen = arrScreens.Length > 0 ? arrScreens[0] : null;
        var canvas = screen != null ? screen.transform.parent : null;
        if (canvas == null)
        {
            return true;
        }

        backProbe.Clear();
        EventSystem.current.RaycastAll(new Vector2(Screen.width / 2f, Screen.height / 2f), backProbe);
        return backProbe.Count == 0 || backProbe[0].gameObject is not { } top || top.transform.IsChildOf(canvas);
    }

    /// <summary>
    /// The full name includes the namespace, so classes of the same short name in different
    /// namespaces get separate keys.
    /// </summary>
    private static string KeyOf<T>() => typeof(T).FullName ?? typeof(T).Name;
}
