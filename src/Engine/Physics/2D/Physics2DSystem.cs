using System.Numerics;
using System.Runtime.InteropServices;

namespace GunSim.Engine;

/// <summary>
/// The 2D simulation of one runtime, stepped once per frame before Start and Update with the frame's
/// game time: bodies move, then pairs of enabled colliders with at least one trigger are tested
/// along the path both travelled since the last step, so a bullet crossing a thin wall within one
/// frame still touches it. A contact reports enter once, and exit once when the two no longer touch
/// or one of them is disabled. Handlers run after the whole step has been worked out, so a handler
/// that disables or moves colliders changes the next step, not this one.
/// <para>
/// Only pairs that can report are tested: at least one of the two objects must carry a trigger
/// handler (<see cref="ITriggerEnter2D"/> or <see cref="ITriggerExit2D"/>), so two thousand bullets
/// cost two thousand tests against the walls, not two million against each other. The few objects
/// with handlers are sorted along x by their swept bounds and each other collider looks only at
/// those whose span it reaches. Enters are told in the order of the colliders' registration, as if
/// every pair had been walked. Adding, removing and ending a collider's contacts take constant time
/// (its contacts are kept with it).
/// </para>
/// </summary>
internal sealed class Physics2DSystem : IFrameTicker
{
    private readonly EngineRuntime runtime;

    // Removed entries are left as null until the next step closes the gaps, so removal is O(1) and
    // the survivors keep their registration order.
    private readonly List<Collider2D?> colliders = new(64);
    private readonly List<Rigidbody2D?> bodies = new(64);
    private readonly List<Entry> entries = new(64);
    private readonly List<int> listeners = new(16);
    private readonly Dictionary<long, Contact> contacts = new(128);
    private readonly List<long> ended = new(32);
    private readonly List<Enter> enters = new(32);
    private readonly List<TriggerEvent> events = new(64);
    private readonly List<TriggerEvent> exitsFromDisable = new(32);
    private readonly Comparison<int> byMinX;
    private int removedColliders;
    private int removedBodies;
    private int colliderCount;
    private int step;

    public Physics2DSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        byMinX = (x, y) => entries[x].Min.X.CompareTo(entries[y].Min.X);
    }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int ColliderCount => colliderCount;

    public int ContactCount => contacts.Count;

    public void Add(Collider2D c)
    {
        if (c.slot >= 0)
        {
            return;
        }

        c.slot = colliders.Count;
        colliders.Add(c);
        colliderCount++;
    }

    /// <summary>A disabled collider leaves its contacts; their exits are told at the next step.</summary>
    public void Remove(Collider2D c)
    {
        if (c.slot >= 0)
        {
            colliders[c.slot] = null;
            c.slot = -1;
            removedColliders++;
            colliderCount--;
        }

        if (c.partners is not { } partners)
        {
            return;
        }

        foreach (var other in partners)
        {
            if (contacts.Remove(Key(c, other), out var contact))
            {
                exitsFromDisable.Add(new TriggerEvent(contact.A, contact.B, false));
            }

            Unlink(other, c);
        }

        partners.Clear();
    }

    public void Add(Rigidbody2D b)
    {
        if (b.slot >= 0)
        {
            return;
        }

        b.slot = bodies.Count;
        bodies.Add(b);
    }

    public void Remove(Rigidbody2D b)
    {
        if (b.slot >= 0)
        {
            bodies[b.slot] = null;
            b.slot = -1;
            removedBodies++;
        }
    }

    public void Tick()
    {
        step++;
        if (removedColliders > 0)
        {
            Compact(colliders, static (c, i) => c.slot = i);
            removedColliders = 0;
        }

        if (removedBodies > 0)
        {
            Compact(bodies, static (b, i) => b.slot = i);
            removedBodies = 0;
        }

        // A collider new to the simulation (or just re-enabled, perhaps moved across the scene by a
        // pool) starts sweeping from where it is now, before bodies move.
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i]!;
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
                bodies[i]!.Integrate(g, dt);
            }
        }

        events.Clear();
        events.AddRange(exitsFromDisable);
        exitsFromDisable.Clear();

        FindContacts();
        EndSeparatedContacts();
        Dispatch();
    }

    private static void Compact<T>(List<T?> list, Action<T, int> setSlot)
        where T : class
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } item)
            {
                setSlot(item, kept);
                list[kept++] = item;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private void FindContacts()
    {
        entries.Clear();
        listeners.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i]!;
            var shape = c.WorldShape();
            var previous = c.previousCenter;
            var reach = shape.Reach;
            var listens = HasTriggerHandler(c.gameObject);
            entries.Add(new Entry(c, shape, previous, c.attachedRigidbody, Vector2.Min(shape.Center, previous) - reach, Vector2.Max(shape.Center, previous) + reach, listens));
            c.previousCenter = shape.Center;
            if (listens)
            {
                listeners.Add(i);
            }
        }

        if (listeners.Count == 0)
        {
            return;
        }

        // Handler against handler: every pair once (there are few of them).
        for (var x = 0; x < listeners.Count; x++)
        {
            for (var y = x + 1; y < listeners.Count; y++)
            {
                TryPair(listeners[x], listeners[y]);
            }
        }

        // Every other collider against the handlers whose swept span along x it reaches.
        CollectionsMarshal.AsSpan(listeners).Sort(byMinX);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Listens)
            {
                continue;
            }

            for (var k = 0; k < listeners.Count; k++)
            {
                var l = listeners[k];
                if (entries[l].Min.X > e.Max.X)
                {
                    break;
                }

                TryPair(Math.Min(i, l), Math.Max(i, l));
            }
        }

        // Told in registration order, as a walk over all pairs would find them.
        if (enters.Count > 1)
        {
            CollectionsMarshal.AsSpan(enters).Sort(static (p, q) => p.First != q.First ? p.First.CompareTo(q.First) : p.Second.CompareTo(q.Second));
        }

        foreach (var e in enters)
        {
            events.Add(new TriggerEvent(entries[e.First].Collider, entries[e.Second].Collider, true));
        }

        enters.Clear();
    }

    // i < j: registration order decides which of the two is A.
    private void TryPair(int i, int j)
    {
        var a = entries[i];
        var b = entries[j];
        if (!a.Collider.isTrigger && !b.Collider.isTrigger)
        {
            return;
        }

        if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y)
        {
            return;
        }

        // Parts of one object or one body never report against each other.
        if (ReferenceEquals(a.Collider.gameObject, b.Collider.gameObject) || (a.Rigidbody is not null && ReferenceEquals(a.Rigidbody, b.Rigidbody)))
        {
            return;
        }

        if (!Shape2D.Touch(a.Shape, a.Previous, b.Shape, b.Previous))
        {
            return;
        }

        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, Key(a.Collider, b.Collider), out var existed);
        if (!existed)
        {
            contact.A = a.Collider;
            contact.B = b.Collider;
            Link(a.Collider, b.Collider);
            Link(b.Collider, a.Collider);
            enters.Add(new Enter(i, j));
        }

        contact.Step = step;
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
                Unlink(contact.A, contact.B);
                Unlink(contact.B, contact.A);
            }
        }

        foreach (var key in ended)
        {
            contacts.Remove(key);
        }

        ended.Clear();
    }

    private static void Link(Collider2D self, Collider2D other) => (self.partners ??= new List<Collider2D>(2)).Add(other);

    private static void Unlink(Collider2D self, Collider2D other)
    {
        var partners = self.partners;
        if (partners is null)
        {
            return;
        }

        var i = partners.IndexOf(other);
        if (i >= 0)
        {
            partners[i] = partners[^1];
            partners.RemoveAt(partners.Count - 1);
        }
    }

    private static bool HasTriggerHandler(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerEnter2D or ITriggerExit2D)
            {
                return true;
            }
        }

        return false;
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

    private readonly record struct Entry(Collider2D Collider, Shape2D Shape, Vector2 Previous, Rigidbody2D? Rigidbody, Vector2 Min, Vector2 Max, bool Listens);

    private readonly record struct Enter(int First, int Second);

    private readonly record struct TriggerEvent(Collider2D A, Collider2D B, bool Enter);
}
