/*
 * Checks how a camera maps world points to pixels, back again and into rays, and how Camera.main
 * chooses a camera. Expected values assume a screen of 540x960 pixels with its origin at the
 * bottom left, since larger y in the world gives larger y on the screen. Each test makes its own
 * host and disposes it at the end.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// An orthographic size of 5 is half the height, so one unit is 480 / 5 = 96 pixels: x = 2.8125
    /// lands at 270 + 270 = 540, and (-1, -2) at (270 - 96, 480 - 192) = (174, 288). In perspective
    /// the point at z = 5 is 15 units away, where half the height is 15 · tan 30° = 8.66, so y =
    /// 8.660254 lands on the top edge.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0f, 270f, 480f)]
    [InlineData(true, 2.8125f, 5f, 0f, 540f, 960f)]
    [InlineData(true, -1f, -2f, 3f, 174f, 288f)]
    [InlineData(false, 0f, 0f, 5f, 270f, 480f)]
    [InlineData(false, 0f, 8.660254f, 5f, 270f, 960f)]
    public void World_points_map_to_screen_pixels_and_back(bool orthographic, float x, float y, float z, float sx, float sy)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.Runtime, "cam", typeof(Camera)).GetComponent<Camera>()!;
        cam.orthographic = orthographic;
        cam.orthographicSize = 5f;
        cam.fieldOfView = 60f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var world = new Vector3(x, y, z);

        var screen = cam.WorldToScreenPoint(world);

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        // Z holds the depth in front of the camera at z = -10. ScreenToWorldPoint needs it to find
        // the way back, as a pixel alone fits a whole line of points.
        Assert.Equal(z + 10f, screen.Z, 4);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} -> {screen} -> {back}");
    }

    [Theory]
    [InlineData(true, 270f, 480f, 0f, 0f)]
    [InlineData(true, 540f, 960f, 2.8125f, 5f)]
    [InlineData(false, 270f, 480f, 0f, 0f)]
    [InlineData(false, 270f, 960f, 0f, 5.773503f)]
    public void A_screen_ray_passes_through_the_world_point_under_that_pixel(bool orthographic, float sx, float sy, float x, float y)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.Runtime, "cam", typeof(Camera)).GetComponent<Camera>()!;
        cam.orthographic = orthographic;
        cam.orthographicSize = 5f;
        // The field of view is not set here, so the last perspective case relies on a default of
        // 60 degrees: 10 · tan 30° = 5.7735 at the top edge.
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var ray = cam.ScreenPointToRay(new Vector3(sx, sy, 0f));

        // Where the ray crosses the plane z = 0, ten units in front of the camera.
        var t = -ray.origin.Z / ray.direction.Z;
        var hit = ray.GetPoint(t);
        Assert.Equal(x, hit.X, 3);
        Assert.Equal(y, hit.Y, 3);
        // The ray starts on the near plane and not at the camera's own position.
        Assert.Equal(-10f + cam.nearClipPlane, ray.origin.Z, 3);
        Assert.Equal(1f, ray.direction.Length(), 4);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward_axis()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.Runtime, "cam", typeof(Camera)).GetComponent<Camera>()!;
        // A quarter turn about y swings the forward axis from +Z to +X, so a point 10 units along
        // x is dead centre at depth 10.
        cam.transform.eulerAngles = new Vector3(0f, 90f, 0f);

        var ahead = cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f));

        Assert.Equal(270f, ahead.X, 2);
        Assert.Equal(480f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_else_the_first_enabled()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        var plain = new GameObject(host.Runtime, "plain", typeof(Camera)).GetComponent<Camera>()!;
        Assert.Same(plain, Camera.main);

        // Made second, so it can win only by its tag and not by its place in the order.
        var tagged = new GameObject(host.Runtime, "tagged", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(plain, Camera.main);

        // Destroyed at once, so the next line sees it gone. The tagged camera still exists but is
        // disabled, which leaves none to choose.
        EngineObject.DestroyImmediate(plain.gameObject);
        Assert.Null(Camera.main);
    }
}
