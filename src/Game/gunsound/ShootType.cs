/// <summary>Trigger modes of the gun sound mode.</summary>
public enum ShootType
{
    Single = 0,
    Burst = 1,
    Auto = 2,
    Shake = 3,
}
