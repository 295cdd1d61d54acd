namespace GunCam;

/// <summary>
/// The pool of hit, muzzle and shell effects, found by tag. Everything is made at creation; an
/// effect returns by being switched off. Only an expandable entry makes more, one at a time, when
/// every copy of its tag is in use; the pool never shrinks.
/// </summary>
public class FXManager : MonoBehaviour
{
    public static FXManager? instance;

    public List<Preallocation> preAllocations = new();

    public List<GameObject> pooledGobjects = new();

    /// <summary>An effect shown only while the Select panel is up.</summary>
    public GameObject? fxSelect;

    /// <summary>An idle pooled effect with the tag, switched on; null when none is idle and none may be made.</summary>
    public GameObject? Spawn(string tag)
    {
        for (var i = 0; i < pooledGobjects.Count; i++)
        {
            var go = pooledGobjects[i];
            if (go != null && !go.activeSelf && go.tag == tag)
            {
                go.SetActive(true);
                return go;
            }
        }

        for (var i = 0; i < preAllocations.Count; i++)
        {
            var p = preAllocations[i];
            if (p.expandable && p.effectTemplate != null && p.effectTemplate.tag == tag)
            {
                var go = Create(p.effectTemplate);
                go.SetActive(true);
                return go;
            }
        }

        return null;
    }

    public void AcitveFXSelect(bool isActive)
    {
        if (fxSelect != null)
        {
            fxSelect.SetActive(isActive);
        }
    }

    protected override void Awake()
    {
        instance = this;
        foreach (var p in preAllocations)
        {
            if (p.effectTemplate == null)
            {
                continue;
            }

            for (var i = 0; i < p.count; i++)
            {
                Create(p.effectTemplate);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private GameObject Create(GameObject template)
    {
        var go = Instantiate(template, transform);
        go.SetActive(false);
        pooledGobjects.Add(go);
        return go;
    }
}
