namespace GunCam;

/// <summary>
/// The gun camera weapons in carousel order, the carousel strip of the Select panel, and the loader
/// that puts the chosen weapon in front of the main camera. A list position is the weapon index the
/// home screen hands over.
/// </summary>
public class WeaponSelector : MonoBehaviour, IWeaponSelector
{
    public const string CameraPointName = "FPS Camera Position";

    /// <summary>Strip offset of one carousel step.</summary>
    public const float StepX = -2000f;

    /// <summary>Strip position that hides the carousel.</summary>
    public const float HiddenX = -1500f;

    public int index;

    public int maxIndex;

    public Transform? FPSContainer;

    public CameraController? cameraController;

    public WeaponItem? item;

    public RectTransform? itemContainer;

    public List<WeaponData> weaponDatas = new();

    public List<WeaponItem> items = new();

    /// <summary>Seconds of the strip's slide.</summary>
    public float duration = 0.4f;

    public int Index
    {
        get => index;
        set => index = value;
    }

    protected override void Start()
    {
        index = 0;
        maxIndex = weaponDatas.Count - 1;

        // The arrows and the end of a centring index the items, so they exist from the start.
        if (items.Count == 0)
        {
            LoadData();
        }
    }

    public void LoadData()
    {
        if (item == null || itemContainer == null)
        {
            return;
        }

        foreach (var data in weaponDatas)
        {
            var copy = Instantiate(item, itemContainer);
            copy.gameObject.SetActive(true);
            copy.SetSprite(data.sprite);
            copy.Active(false);
            items.Add(copy);
        }
    }

    public void EventLeftClick()
    {
        Shrink(index);
        if (index > 0)
        {
            index--;
        }

        ActiveGO(index);
    }

    public void EventRightClick()
    {
        Shrink(index);
        if (index != maxIndex)
        {
            index++;
        }

        ActiveGO(index);
    }

    public void ShowData(bool active)
    {
        if (active)
        {
            ActiveGO(index);
        }
        else if (itemContainer != null)
        {
            itemContainer.DOAnchorPosX(HiddenX, duration);
        }
    }

    /// <summary>Centres the strip on a position and grows that item when the slide ends.</summary>
    public void ActiveGO(int index)
    {
        if (itemContainer == null)
        {
            return;
        }

        itemContainer.DOAnchorPosX(index * StepX, duration).OnComplete(() =>
        {
            if (index >= 0 && index < items.Count)
            {
                items[index].Active(true);
            }
            else
            {
                Log.Info("Return");
            }
        });
    }

    public BaseWeapon? LoadFPS()
    {
        if (!Inside(index) || weaponDatas[index].weaponTemplate is not { } template || FPSContainer == null)
        {
            Log.Error("no weapon to load at position " + index);
            return null;
        }

        var copy = Instantiate(template, FPSContainer);
        copy.transform.localPosition = Vector3.Zero;
        var point = FindActive(copy.transform, CameraPointName);
        if (cameraController != null)
        {
            cameraController.SetPosition(point);
        }

        return copy.GetComponent<BaseWeapon>();
    }

    public void DestroyFPS()
    {
        if (FPSContainer == null || FPSContainer.childCount == 0)
        {
            return;
        }

        var loaded = FPSContainer.GetChild(0);

        // The main camera rides on the weapon's camera point; it goes home before the weapon goes.
        var cam = Camera.main;
        if (cam != null && cam.transform.IsChildOf(loaded) && cameraController != null)
        {
            cameraController.SetPosition(null);
        }

        Destroy(loaded.gameObject);
    }

    public string GetWeaponName()
    {
        if (Inside(index))
        {
            return WeaponNames.Of(weaponDatas[index].name);
        }

        Log.Info("Null data");
        return string.Empty;
    }

    public WeaponName GetName() => Inside(index) ? weaponDatas[index].name : WeaponName.M9bayonet;

    public bool IsUnlock() => Record() is { } record && record.IsWeaponUnlock(GetName());

    public void UnlockWeapon() => Record()?.UnlockWeapon(GetName());

    public void RefeshButton()
    {
    }

    private static DataUserGunCamera? Record() =>
        DataManagerGunCamera.instance != null ? DataManagerGunCamera.instance.GetData<DataUserGunCamera>() : null;

    /// <summary>The first active node named <paramref name="name"/>: the root, then its descendants depth-first.</summary>
    private static Transform? FindActive(Transform root, string name)
    {
        if (root.gameObject.activeSelf && root.name == name)
        {
            return root;
        }

        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.gameObject.activeSelf)
            {
                continue;
            }

            if (FindActive(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private bool Inside(int position) => position >= 0 && position < weaponDatas.Count;

    private void Shrink(int position)
    {
        if (position >= 0 && position < items.Count)
        {
            items[position].Active(false);
        }
    }
}
