namespace GunSim.Engine;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="allowSwitchOff"/>, one is always on: the
/// first registered is switched on when the group starts with none, and the one on cannot be
/// switched off by clicking it.
/// </summary>
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> toggles = new();

    [field: SerializeField]
    public bool allowSwitchOff { get; set; }

    /// <summary>Switches every toggle but <paramref name="toggle"/> off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (ReferenceEquals(other, toggle))
            {
                continue;
            }

            if (sendCallback)
            {
                other.isOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }
        }
    }

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The toggles that are on, in registration order.</summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn).ToArray();

    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn)
            {
                return toggles[i];
            }
        }

        return null;
    }

    /// <summary>Switches all toggles off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                if (sendCallback)
                {
                    toggles[i].isOn = false;
                }
                else
                {
                    toggles[i].SetIsOnWithoutNotify(false);
                }
            }
        }
        finally
        {
            allowSwitchOff = old;
        }
    }

    /// <summary>Leaves exactly one toggle on when switching off is not allowed, at most one otherwise.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count != 0)
        {
            toggles[0].isOn = true;
            NotifyToggleOn(toggles[0]);
        }

        var first = GetFirstActiveToggle();
        if (first is not null)
        {
            NotifyToggleOn(first);
        }
    }

    protected override void Start() => EnsureValidState();
}
