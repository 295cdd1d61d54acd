namespace GunSim.Tests.Screens;

/// <summary>A popup that counts how often it is initialised.</summary>
public sealed class ProbePopup : PopupBase
{
    public int Inits { get; private set; }

    public override void OnInit()
    {
        Inits++;
        base.OnInit();
    }
}
