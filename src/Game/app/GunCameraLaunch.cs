/// <summary>
/// A start straight into the gun camera mode: the loading scene then opens the gun camera scene on
/// <see cref="Weapon"/> instead of the start screen. Registered by the host when asked for.
/// </summary>
/// <param name="Weapon">The weapon's position in the gun camera list; one outside it is clamped by the scene.</param>
public sealed record GunCameraLaunch(int Weapon);
