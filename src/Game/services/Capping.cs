/// <summary>A counter the gun camera mode keeps between its interstitials; the ad manager only holds it.</summary>
public class Capping
{
    public int reload;

    public Capping(int reload) => this.reload = reload;
}
