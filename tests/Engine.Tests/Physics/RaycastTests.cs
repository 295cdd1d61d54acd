/*
 * Casts rays along +Z at boxes and spheres and checks which collider is reported, where it is hit
 * and which ones are passed through. xUnit makes a new instance of the class for each test, so
 * every test starts with its own HeadlessHost and an empty scene, and Dispose ends that host
 * afterwards. Box and Sphere put objects into the host's runtime; the static raycast calls take no
 * runtime, so the scene has to be set up through the host first.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_its_point_normal_and_distance()
    {
        // The farther box is made first, so a cast that stopped at the first collider created
        // would report the wrong one.
        Box("far", new Vector3(0f, 0f, 20f));
        var near = Sphere("near", new Vector3(0f, 0f, 10f), 1f);

        // The full name is needed: inside GunSim.Tests.Physics, a bare Physics would mean the
        // namespace and not the class.
        Assert.True(GunSim.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f));

        Assert.Same(near, hit.collider);
        Assert.Same(near.transform, hit.transform);
        // The centre is at 10 and the radius is 1, so the near surface is at 10 - 1 = 9.
        Assert.Equal(9f, hit.distance, 5);
        AssertClose(new Vector3(0f, 0f, 9f), hit.point);
        AssertClose(-Vector3.UnitZ, hit.normal);
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_passed_through()
    {
        var inactive = Sphere("inactive", new Vector3(0f, 0f, 5f), 1f);
        inactive.gameObject.SetActive(false);
        var disabled = Box("disabled", new Vector3(0f, 0f, 10f));
        disabled.enabled = false;
        var behind = Box("behind", new Vector3(0f, 0f, 15f));

        Assert.True(GunSim.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Same(behind, hit.collider);
        // The box keeps its unit size, so its front face is at 15 - 0.5 = 14.5. A hit on either
        // skipped object would give a smaller distance.
        Assert.Equal(14.5f, hit.distance, 5);
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_slanted_face()
    {
        var box = Box("turned", new Vector3(0f, 0f, 5f));
        box.transform.localEulerAngles = new Vector3(0f, 45f, 0f);

        Assert.True(GunSim.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        // The unit cube's corner now points at the ray: half a diagonal in front of the centre.
        Assert.Equal(5f - (MathF.Sqrt(2f) / 2f), hit.distance, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), hit.normal.Z, 4);
        // The ray meets the edge between two faces, and either may be reported. Their normals
        // differ only in the sign of X, hence the absolute value.
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(hit.normal.X), 4);
    }

    [Fact]
    public void A_stretched_box_is_hit_at_its_scaled_face_with_a_unit_normal()
    {
        var box = Box("long", new Vector3(0f, 0f, 10f));
        // Half the depth becomes 8 / 2 = 4, which puts the front face at 10 - 4 = 6. The normal
        // must still have length 1 although the scale is uneven.
        box.transform.localScale = new Vector3(1f, 1f, 8f);

        Assert.True(GunSim.Engine.Physics.Raycast(new Ray(new Vector3(0.2f, 0.1f, 0f), Vector3.UnitZ), out var hit));

        Assert.Equal(6f, hit.distance, 4);
        AssertClose(-Vector3.UnitZ, hit.normal);
    }

    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9f, true)]
    [InlineData(9.1f, true)]
    public void Max_distance_limits_the_reach(float maxDistance, bool hits)
    {
        // The sphere's surface is 9 units away.
        Sphere("ball", new Vector3(0f, 0f, 10f), 1f);

        // The limit is inclusive: a surface at exactly 9 is hit with a reach of 9 and missed with
        // 8.9.
        Assert.Equal(hits, GunSim.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), maxDistance));
    }

    [Fact]
    public void A_layer_mask_leaves_out_other_layers()
    {
        var ui = Box("ui", new Vector3(0f, 0f, 5f));
        ui.gameObject.layer = 5;
        var world = Box("world", new Vector3(0f, 0f, 10f));

        // The mask has every bit set except bit 5, so the nearer box on layer 5 is skipped.
        Assert.True(GunSim.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f, ~(1 << 5)));

        Assert.Same(world, hit.collider);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it()
    {
        // The ray leaves this sphere at z = 3, well before the wall's face at 9.5, so counting the
        // exit point as a hit would return the sphere.
        Sphere("around", Vector3.Zero, 3f);
        var wall = Box("wall", new Vector3(0f, 0f, 10f));

        Assert.True(GunSim.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Same(wall, hit.collider);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        // Made in the order c, a, b, so the expected a, b, c can come only from sorting by
        // distance. The box "aside" spans x from 4.5 to 5.5 and the ray misses it.
        Box("c", new Vector3(0f, 0f, 30f));
        Box("a", new Vector3(0f, 0f, 10f));
        Sphere("b", new Vector3(0f, 0f, 20f), 0.5f);
        Box("aside", new Vector3(5f, 0f, 10f));

        var hits = GunSim.Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));

        Assert.Equal(["a", "b", "c"], hits.Select(h => h.collider!.name));
    }

    private BoxCollider Box(string name, Vector3 at)
    {
        var go = new GameObject(host.Runtime, name, typeof(BoxCollider));
        go.transform.position = at;
        return go.GetComponent<BoxCollider>()!;
    }

    private SphereCollider Sphere(string name, Vector3 at, float radius)
    {
        var go = new GameObject(host.Runtime, name, typeof(SphereCollider));
        go.transform.position = at;
        var s = go.GetComponent<SphereCollider>()!;
        s.radius = radius;
        return s;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, so the rounding of the three components is judged together.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
