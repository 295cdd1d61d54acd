/*
 * Exercises copying of object trees and the transform arithmetic that placing them relies on.
 * Templates are built inactive, so their components have not woken, and Instantiate turns them
 * into live objects whose references must point to the right side of the copy. Holder carries one
 * field for each kind of value the copy has to treat differently. The transform tests use small
 * offsets and scales so that world and local values can be worked out by hand.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instantiate_remaps_inner_references_and_keeps_outer_ones()
    {
        var outside = new GameObject(host.Runtime, "outside");
        var template = GameObject.CreateTemplate(host.Runtime, "gun");
        var barrel = GameObject.CreateTemplate(host.Runtime, "barrel");
        barrel.transform.SetParent(template.transform, false);
        barrel.transform.localPosition = new Vector3(1, 2, 0);
        var holder = template.AddComponent<Holder>();
        holder.inner = barrel.transform;
        holder.outer = outside;
        holder.count = 7;
        holder.list.Add(barrel);
        holder.list.Add(outside);
        holder.record = new Holder.Record { value = 3, target = barrel };
        // A template's behaviours have not woken, so the Awake seen later comes from the copy.
        Assert.Empty(holder.calls);

        // Passing a component copies the whole object it sits on, children included, and returns
        // the matching component of the copy.
        var copy = EngineObject.Instantiate(holder);

        Assert.NotSame(holder, copy);
        Assert.Equal(new[] { "Awake" }, copy.calls);
        Assert.Equal(7, copy.count);
        Assert.Equal("barrel", copy.inner!.gameObject.name);
        Assert.Same(copy.transform, copy.inner.parent);
        // The reference pointed inside the template, so it has to move to the copied barrel; one
        // left on the original would tie the copy to the template.
        Assert.NotSame(barrel.transform, copy.inner);
        Assert.Same(outside, copy.outer);
        Assert.Same(copy.inner.gameObject, copy.list[0]);
        Assert.Same(outside, copy.list[1]);
        // The list and the record must be new objects as well, or editing the copy would change
        // the template.
        Assert.NotSame(holder.list, copy.list);
        Assert.NotSame(holder.record, copy.record);
        Assert.Same(copy.inner.gameObject, copy.record!.target);
        Assert.Equal(new Vector3(1, 2, 0), copy.inner.localPosition);
        Assert.Equal(-1, copy.notAuthored);
        Assert.True(copy.gameObject.activeInHierarchy);
        Assert.False(template.activeInHierarchy);
    }

    [Fact]
    public void Instantiate_under_a_parent_at_a_position()
    {
        var parent = new GameObject(host.Runtime, "parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate(host.Runtime, "t");
        // The position given is in world space, although a parent is passed too. With the parent
        // at x = 10, world x = 1 becomes local x = -9.
        var copy = EngineObject.Instantiate(template, new Vector3(1, 1, 0), Quaternion.Identity, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 1, 0), copy.transform.position);
        Assert.Equal(new Vector3(-9, 1, 0), copy.transform.localPosition);
    }

    [Fact]
    public void SetParent_keeps_world_values_or_local_values_as_asked()
    {
        var a = new GameObject(host.Runtime, "a");
        a.transform.position = new Vector3(5, 0, 0);
        a.transform.localScale = new Vector3(2, 2, 2);
        var b = new GameObject(host.Runtime, "b");
        b.transform.position = new Vector3(7, 0, 0);

        // Keeping the world position means solving for the local one: (7 - 5) / 2 = 1, from the
        // parent's position and scale.
        b.transform.SetParent(a.transform, true);
        Assert.Equal(new Vector3(7, 0, 0), b.transform.position);
        Assert.Equal(new Vector3(1, 0, 0), b.transform.localPosition);

        var c = new GameObject(host.Runtime, "c");
        c.transform.localPosition = new Vector3(1, 0, 0);
        // Keeping the local value moves the object instead: 5 + 1 * 2 = 7 in world space.
        c.transform.SetParent(a.transform, false);
        Assert.Equal(new Vector3(7, 0, 0), c.transform.position);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 180, 0)]
    [InlineData(350, 10, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject(host.Runtime, "t").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        var back = Rotation.Euler(t.localEulerAngles);
        // Angles may come back as a different triple for the same rotation, so the rotations are
        // compared. A quaternion and its negative turn alike, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.localRotation)) > 0.9999f);
    }

    public sealed class Holder : MonoBehaviour
    {
        public readonly List<string> calls = new();
        public Transform? inner;
        public GameObject? outer;
        public int count;
        public List<GameObject> list = new();
        public Record? record;
        /// <summary>
        /// No test sets it, so the copy must show the initializer's -1 and not a zeroed field.
        /// </summary>
        public int notAuthored = -1;

        protected override void Awake() => calls.Add("Awake");

        /// <summary>
        /// A plain object rather than an engine object: it is copied by value, while the target
        /// inside it is remapped like any other reference.
        /// </summary>
        [Serializable]
        public sealed class Record
        {
            public int value;
            public GameObject? target;
        }
    }
}
