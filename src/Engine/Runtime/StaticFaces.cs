using System.Diagnostics.CodeAnalysis;

// The static faces: the engine-style entry points game code calls without an object in hand
// (Time.deltaTime, Input.GetKey, PlayerPrefs.GetInt, Camera.main…). They are the only engine code
// that may resolve the ambient runtime; everything else reaches it through its object or a
// parameter, and the build rejects any other use (see src/BannedSymbols.txt).
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.Time", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.Input", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.Screen", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.Application", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.QualitySettings", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.PlayerPrefs", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.SceneManager", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.Physics", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.Physics2D", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.AudioListener", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.GUI", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.SortingLayer", Justification = GunSim.Engine.StaticFace.Reason)]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:GunSim.Engine.Tween", Justification = GunSim.Engine.StaticFace.Reason)]

namespace GunSim.Engine;

/// <summary>
/// Marks the static faces. Whole static classes are listed above; a face that is one member of an
/// object class (<see cref="Camera.main"/>, <see cref="GameObject.Find"/>…) carries the suppression itself.
/// </summary>
internal static class StaticFace
{
    public const string Reason = "a static face: resolves the current runtime by design";
}
