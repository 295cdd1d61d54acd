using Content.Art;

namespace GunSim.Tests.Art;

/// <summary>The side views keep a weapon's working parts where a hand and eye expect them.</summary>
[Collection(nameof(WeaponProportionTests))]
public sealed class WeaponProportionTests
{
    public static TheoryData<string> Designs()
    {
        var data = new TheoryData<string>();
        foreach (var name in GunDesigns.All.Keys)
        {
            data.Add("gun/" + name);
        }

        foreach (var name in WeaponDesigns.All.Keys)
        {
            data.Add("weapon/" + name);
        }

        return data;
    }

    // A grip, frame or magazine drawn over the loop of the guard hides where the finger goes.
    [Theory]
    [MemberData(nameof(Designs))]
    public void NothingCoversTheOpeningOfATriggerGuard(string key)
    {
        var kit = new GunKit();
        (key.StartsWith("gun/", StringComparison.Ordinal) ? GunDesigns.All[key[4..]] : WeaponDesigns.All[key[7..]])(kit);
        var canvas = new Canvas(1024, 512);
        var toPixels = kit.Sketch.FitInto(0, 0, canvas.Width, canvas.Height, 12);
        kit.Sketch.Render(canvas, toPixels);

        foreach (var opening in kit.GuardOpenings)
        {
            var p = System.Numerics.Vector2.Transform(opening, toPixels);
            Assert.True(canvas.Get((int)p.X, (int)p.Y).A < 0.1f, $"{key}: the guard's opening at {opening} is painted over");
        }
    }

    [Fact]
    public void EveryHandgunHasATriggerGuard()
    {
        foreach (var (name, design) in new[] { ("GLOCK", GunDesigns.All["GLOCK"]), ("COLT_PYTHON", GunDesigns.All["COLT_PYTHON"]), ("colt", WeaponDesigns.All["colt"]), ("beretta92F", WeaponDesigns.All["beretta92F"]), ("FNfiveSeven", WeaponDesigns.All["FNfiveSeven"]), ("magnum", WeaponDesigns.All["magnum"]) })
        {
            var kit = new GunKit();
            design(kit);
            Assert.True(kit.GuardOpenings.Count == 1, name);
        }
    }
}
