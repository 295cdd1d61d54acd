/// <summary>The facts shown by the info popup, each after its own label.</summary>
public class GunInfo
{
    public string place_of_origin = string.Empty;

    /// <summary>Period of service.</summary>
    public string service = string.Empty;

    public string designed = string.Empty;

    public string length = string.Empty;
}
