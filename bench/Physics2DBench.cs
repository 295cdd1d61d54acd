using System.Numerics;
using BenchmarkDotNet.Attributes;
using GunSim.Engine;

namespace GunSim.Bench;

/// <summary>
/// One step of the 2D simulation with many live bullets: kinematic trigger boxes flying in every
/// direction inside the four walls of the gun sound mode's field; a wall puts each bullet that
/// reaches it back near the middle, as the pool returns one and the gun fires it again, so the count
/// stays the same. One operation is one 60 fps frame of a runtime that holds nothing else, so its
/// time is the simulation's. The cost should grow with the number of bullets, not its square.
/// </summary>
[MemoryDiagnoser]
public class Physics2DBench
{
    private HeadlessHost host = null!;

    [Params(100, 500, 2000)]
    public int Bullets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        var rng = new Random(7);
        host.Runtime.Build(() =>
        {
            // The field of a 540×960 portrait view, 5 units half high, with walls just outside it.
            Wall("Left", new Vector2(-3.8f, 0f), new Vector2(1f, 12f));
            Wall("Right", new Vector2(3.8f, 0f), new Vector2(1f, 12f));
            Wall("Top", new Vector2(0f, 6f), new Vector2(8.6f, 1f));
            Wall("Bottom", new Vector2(0f, -6f), new Vector2(8.6f, 1f));
            for (var i = 0; i < Bullets; i++)
            {
                var go = new GameObject(host.Runtime, "Bullet " + i, typeof(BoxCollider2D), typeof(Rigidbody2D)) { tag = "Bullet" };
                go.GetComponent<BoxCollider2D>()!.isTrigger = true;
                go.GetComponent<BoxCollider2D>()!.size = new Vector2(0.12f, 0.3f);
                var body = go.GetComponent<Rigidbody2D>()!;
                body.bodyType = RigidbodyType2D.Kinematic;
                var angle = rng.NextSingle() * MathF.Tau;
                body.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (2f + (rng.NextSingle() * 8f));
                go.transform.position = Recycler.Inside(rng);
            }
        });

        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Step() => host.Step(1f / 60f);

    private void Wall(string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(host.Runtime, name, typeof(BoxCollider2D), typeof(Recycler));
        go.transform.position = new Vector3(center, 0f);
        var box = go.GetComponent<BoxCollider2D>()!;
        box.isTrigger = true;
        box.size = size;
    }

    private sealed class Recycler : MonoBehaviour, ITriggerEnter2D
    {
        private readonly Random rng = new(11);

        public static Vector3 Inside(Random rng) => new((rng.NextSingle() - 0.5f) * 5f, (rng.NextSingle() - 0.5f) * 9f, 0f);

        public void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Bullet"))
            {
                other.transform.position = Inside(rng);
            }
        }
    }
}
