namespace GunSim.Tests.Screens;

/// <summary>A screen that counts the hooks the screen manager calls on it.</summary>
public sealed class ProbeScreen : ScreenBase
{
    public int Inits { get; private set; }

    public override void OnInit()
    {
        Inits++;
        base.OnInit();
    }
}
