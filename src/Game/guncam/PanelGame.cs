namespace GunCam;

/// <summary>One panel of the gun camera scene, shown or hidden whole.</summary>
[Serializable]
public class PanelGame
{
    public TypePanel typePanel;

    public GameObject? panel;
}
