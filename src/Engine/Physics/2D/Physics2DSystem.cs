using System.Numerics;
using System.Runtime.InteropServices;

namespace GunSim.Engine;

/// <summary>
/// The 2D simulation of one runtime, stepped once per frame before Start and Update with the frame's
/// game time: bodies move, then every pair of enabled colliders with at least one trigger is tested
/// along the path both travelled since the last step, so a bullet crossing a thin wall within one
/// frame still touches it. A contact reports enter once, and exit once when the two no longer touch
/// or one of them is disabled. Handlers run after the whole step has been worked out, so a handler
/// that disables or moves colliders changes the next step, not this one.
/// </summary>
internal sealed class Physics2DSystem : IFrameTicker
{
    private readonly EngineRuntime runtime;
    private readonly List<Collider2D> colliders = new(64);
    private readonly List<Rigidbody2D> bodies = new(64);
    private readonly List<Entry> scratch = new(64);
    private readonly Dictionary<long, Contact> contacts = new(128);
    private readonly List<long> ended = new(32);
    private readonly List<TriggerEvent> events = new(64);
    private readonly List<TriggerEvent> exitsFromDisable = new(32);
    private int step;

    public Physics2DSystem(EngineRuntime runtime) => this.runtime = runtime;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int ColliderCount => colliders.Count;

    public int ContactCount => contacts.Count;

    public void Add(Collider2D c)
    {
        if (!colliders.Contains(c))
        {
            colliders.Add(c);
        }
    }

    /// <summary>A disabled collider leaves its contacts; their exits are told at the next step.</summary>
    public void Remove(Collider2D c)
    {
        colliders.Remove(c);
        ended.Clear();
        foreach (var (key, contact) in contacts)
        {
            if (ReferenceEquals(contact.A, c) || ReferenceEquals(contact.B, c))
            {
                ended.Add(key);
                exitsFromDisable.Add(new TriggerEvent(contact.A, contact.B, false));
            }
        }

        foreach (var key in ended)
        {
            contacts.Remove(key);
        }

        ended.Clear();
    }

    public void Add(Rigidbody2D b)
    {
        if (!bodies.Contains(b))
        {
            bodies.Add(b);
        }
    }

    public void Remove(Rigidbody2D b) => bodies.Remove(b);

    public void Tick()
    {
        step++;

        // A collider new to the simulation (or just re-enabled, perhaps moved across the scene by a
        // pool) starts sweeping from where it is now, before bodies move.
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.hasPrevious)
            {
                c.previousCenter = c.WorldCenter();
                c.hasPrevious = true;
            }
        }

        var dt = runtime.TimeState.deltaTime;
        if (dt > 0f)
        {
            var g = Gravity;
            for (var i = 0; i < bodies.Count; i++)
            {
                bodies[i].Integrate(g, dt);
            }
        }

        events.Clear();
        events.AddRange(exitsFromDisable);
        exitsFromDisable.Clear();

        FindContacts();
        EndSeparatedContacts();
        Dispatch();
    }

    private void FindContacts()
    {
        scratch.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var shape = c.WorldShape();
            scratch.Add(new Entry(c, shape, c.previousCenter, c.attachedRigidbody));
            c.previousCenter = shape.Center;
        }

        for (var i = 0; i < scratch.Count; i++)
        {
            var a = scratch[i];
            for (var j = i + 1; j < scratch.Count; j++)
            {
                var b = scratch[j];
                if (!a.Collider.isTrigger && !b.Collider.isTrigger)
                {
                    continue;
                }

                // Parts of one object or one body never report against each other.
                if (ReferenceEquals(a.Collider.gameObject, b.Collider.gameObject) || (a.Rigidbody is not null && ReferenceEquals(a.Rigidbody, b.Rigidbody)))
                {
                    continue;
                }

                if (!SweptBoundsOverlap(a, b) || !Shape2D.Touch(a.Shape, a.Previous, b.Shape, b.Previous))
                {
                    continue;
                }

                ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, Key(a.Collider, b.Collider), out var existed);
                if (!existed)
                {
                    contact.A = a.Collider;
                    contact.B = b.Collider;
                    events.Add(new TriggerEvent(a.Collider, b.Collider, true));
                }

                contact.Step = step;
            }
        }
    }

    private void EndSeparatedContacts()
    {
        ended.Clear();
        foreach (var (key, contact) in contacts)
        {
            if (contact.Step != step)
            {
                ended.Add(key);
                events.Add(new TriggerEvent(contact.A, contact.B, false));
            }
        }

        foreach (var key in ended)
        {
            contacts.Remove(key);
        }

        ended.Clear();
    }

    private void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Tell(e.A, e.B, e.Enter);
            Tell(e.B, e.A, e.Enter);
        }

        events.Clear();
    }

    private static void Tell(Collider2D self, Collider2D other, bool enter)
    {
        if (self.IsDestroyed || !self.gameObject.activeInHierarchy)
        {
            return;
        }

        var components = self.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (enter && c is ITriggerEnter2D onEnter)
                {
                    onEnter.OnTriggerEnter2D(other);
                }
                else if (!enter && c is ITriggerExit2D onExit)
                {
                    onExit.OnTriggerExit2D(other);
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Exception in {c.GetType().Name} on '{c.name}': {ex}");
            }
        }
    }

    private static bool SweptBoundsOverlap(in Entry a, in Entry b)
    {
        var ra = a.Shape.Reach;
        var rb = b.Shape.Reach;
        var aMin = Vector2.Min(a.Shape.Center, a.Previous) - ra;
        var aMax = Vector2.Max(a.Shape.Center, a.Previous) + ra;
        var bMin = Vector2.Min(b.Shape.Center, b.Previous) - rb;
        var bMax = Vector2.Max(b.Shape.Center, b.Previous) + rb;
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y;
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var x = a.InstanceId;
        var y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    private struct Contact
    {
        public Collider2D A;
        public Collider2D B;
        public int Step;
    }

    private readonly record struct Entry(Collider2D Collider, Shape2D Shape, Vector2 Previous, Rigidbody2D? Rigidbody);

    private readonly record struct TriggerEvent(Collider2D A, Collider2D B, bool Enter);
}
