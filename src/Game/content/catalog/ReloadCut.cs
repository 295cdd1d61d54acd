namespace GunSim.Content;

/// <summary>One step of a weapon's reload sound as weapons.json gives it: wait, then play the clip.</summary>
public sealed record ReloadCut(string Clip, float DeltaTime);
