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
        var (kit, canvas, toPixels) = Drawn(key);

        foreach (var opening in kit.GuardOpenings)
        {
            var p = System.Numerics.Vector2.Transform(opening, toPixels);
            Assert.True(canvas.Get((int)p.X, (int)p.Y).A < 0.1f, $"{key}: the guard's opening at {opening} is painted over");
        }
    }

    // A magazine, ammunition box, grip or scope drawn a little off its mount floats beside the gun. Cases,
    // links and cartridges flying free are far smaller than this share of the picture.
    [Theory]
    [MemberData(nameof(Designs))]
    public void NoSizeablePartFloatsFreeOfTheWeapon(string key)
    {
        const double mostALoosePieceMayCover = 0.01;
        var (_, canvas, _) = Drawn(key);

        var pieces = PaintedPieces(canvas);
        var painted = pieces.Sum();
        var loose = pieces.OrderDescending().Skip(1).Where(n => n > mostALoosePieceMayCover * painted).ToList();
        Assert.True(loose.Count == 0, $"{key}: pieces of {string.Join(", ", loose.Select(n => $"{(double)n / painted:P1}"))} of the picture stand apart from the rest");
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

    private static (GunKit Kit, Canvas Canvas, System.Numerics.Matrix3x2 ToPixels) Drawn(string key)
    {
        var kit = new GunKit();
        (key.StartsWith("gun/", StringComparison.Ordinal) ? GunDesigns.All[key[4..]] : WeaponDesigns.All[key[7..]])(kit);
        var canvas = new Canvas(1024, 512);
        var toPixels = kit.Sketch.FitInto(0, 0, canvas.Width, canvas.Height, 12);
        kit.Sketch.Render(canvas, toPixels);
        return (kit, canvas, toPixels);
    }

    // Sizes in pixels of the groups of touching (4-neighbour) pixels that are at least half opaque.
    private static List<int> PaintedPieces(Canvas canvas)
    {
        var (w, h) = (canvas.Width, canvas.Height);
        var seen = new bool[w * h];
        var sizes = new List<int>();
        var todo = new Stack<int>();
        bool Painted(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && canvas.Get(x, y).A >= 0.5f;
        for (var start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !Painted(start % w, start / w))
            {
                continue;
            }

            var size = 0;
            seen[start] = true;
            todo.Push(start);
            while (todo.TryPop(out var p))
            {
                size++;
                var (x, y) = (p % w, p / w);
                foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                {
                    if (Painted(nx, ny) && !seen[(ny * w) + nx])
                    {
                        seen[(ny * w) + nx] = true;
                        todo.Push((ny * w) + nx);
                    }
                }
            }

            sizes.Add(size);
        }

        return sizes;
    }
}
