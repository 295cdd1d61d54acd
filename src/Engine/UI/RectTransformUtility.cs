using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Converts between screen points and UI rectangles. Screen-space canvases (overlay and camera) live
/// in screen pixels, so their camera does not matter; a world-space canvas is seen through the given
/// camera (else the canvas's camera, else the main camera).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point on the rectangle's plane under a screen point, in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world))
        {
            return false;
        }

        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point on the rectangle's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        worldPoint = Vector3.Zero;
        Vector3 origin;
        Vector3 direction;
        var camera = WorldCanvasCamera(rect, cam);
        if (camera is not null)
        {
            camera.ScreenRay(screenPoint, out origin, out direction);
        }
        else
        {
            origin = new Vector3(screenPoint, -100000f);
            direction = Vector3.UnitZ;
        }

        var normal = rect.forward;
        var denom = Vector3.Dot(direction, normal);
        if (MathF.Abs(denom) < 1e-6f)
        {
            return false;
        }

        var t = Vector3.Dot(rect.position - origin, normal) / denom;
        worldPoint = origin + (direction * t);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && Contains(rect.rect, local);
    }

    /// <summary>A world point in screen pixels: through the camera, or as it is for screen-space UI (null camera).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Inclusive on every edge, so a point on the border counts as inside.</summary>
    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;

    /// <summary>The camera that sees a world-space canvas, or null when the rectangle is in screen space.</summary>
    private static Camera? WorldCanvasCamera(RectTransform rect, Camera? cam)
    {
        Canvas? root = null;
        for (var t = (Transform?)rect; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled)
            {
                root = c;
            }
        }

        if (root is null || root.renderMode != RenderMode.WorldSpace)
        {
            return null;
        }

        return cam ?? root.worldCamera ?? Camera.main;
    }
}
