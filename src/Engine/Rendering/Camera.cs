using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Looks along its transform's forward axis (+z) with +y up and +x to the right of the screen, and
/// maps the world onto the whole screen: orthographic (<see cref="orthographicSize"/> is half the
/// visible height in world units) or perspective (<see cref="fieldOfView"/> is the vertical angle).
/// Screen points are in pixels with the origin at the bottom-left; their z is the distance in front
/// of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    private float aspectOverride = -1f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera of the current runtime; null when none.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = StaticFace.Reason)]
    public static Camera? main => EngineRuntime.Current.Render.FindMainCamera();

    private protected override void OnAttached(EngineRuntime runtime) => runtime.Render.Cameras.Add(this);

    [field: SerializeField]
    public bool orthographic { get; set; }

    [field: SerializeField]
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    [field: SerializeField]
    public float fieldOfView { get; set; } = 60f;

    [field: SerializeField]
    public float nearClipPlane { get; set; } = 0.3f;

    [field: SerializeField]
    public float farClipPlane { get; set; } = 1000f;

    [field: SerializeField]
    public Color backgroundColor { get; set; } = new(0.19215687f, 0.3019608f, 0.4745098f, 1f);

    [field: SerializeField]
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in increasing depth: a higher depth draws over a lower one.</summary>
    [field: SerializeField]
    public float depth { get; set; }

    /// <summary>Layers drawn by this camera (bit n for layer n).</summary>
    [field: SerializeField]
    public int cullingMask { get; set; } = -1;

    public int pixelWidth => Runtime.ScreenWidth;

    public int pixelHeight => Runtime.ScreenHeight;

    /// <summary>Width over height: the screen's unless set.</summary>
    public float aspect
    {
        get => aspectOverride > 0f ? aspectOverride : (Runtime.ScreenHeight > 0 ? (float)Runtime.ScreenWidth / Runtime.ScreenHeight : 1f);
        set => aspectOverride = value;
    }

    /// <summary>World to camera space (camera at the origin looking along +z, scale ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(cameraToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    public void ResetAspect() => aspectOverride = -1f;

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewToScreen(Vector3.Transform(position, worldToCameraMatrix));

    public Vector3 ScreenToWorldPoint(Vector3 position) => Vector3.Transform(ScreenToView(position), cameraToWorldMatrix);

    /// <summary>Viewport points run 0..1 across the screen (bottom-left origin); z is the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var s = WorldToScreenPoint(position);
        return new Vector3(s.X / Math.Max(1, pixelWidth), s.Y / Math.Max(1, pixelHeight), s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 position) =>
        ScreenToWorldPoint(new Vector3(position.X * pixelWidth, position.Y * pixelHeight, position.Z));

    public Vector3 ScreenToViewportPoint(Vector3 position) =>
        new(position.X / Math.Max(1, pixelWidth), position.Y / Math.Max(1, pixelHeight), position.Z);

    public Vector3 ViewportToScreenPoint(Vector3 position) => new(position.X * pixelWidth, position.Y * pixelHeight, position.Z);

    /// <summary>The world ray through a screen point (z ignored), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        ScreenRay(new Vector2(position.X, position.Y), out var origin, out var direction);
        return new Ray(origin, direction);
    }

    public Ray ViewportPointToRay(Vector3 position) => ScreenPointToRay(ViewportToScreenPoint(position));

    /// <summary>Camera space to screen pixels; z stays the distance in front.</summary>
    internal Vector3 ViewToScreen(Vector3 v)
    {
        float nx;
        float ny;
        if (orthographic)
        {
            var h = orthographicSize;
            nx = v.X / (h * aspect);
            ny = v.Y / h;
        }
        else
        {
            var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            nx = v.X * f / (aspect * z);
            ny = v.Y * f / z;
        }

        return new Vector3(((nx * 0.5f) + 0.5f) * pixelWidth, ((ny * 0.5f) + 0.5f) * pixelHeight, v.Z);
    }

    /// <summary>The point of camera space that a screen point at distance z in front maps to.</summary>
    internal Vector3 ScreenToView(Vector3 s)
    {
        var nx = ((s.X / Math.Max(1, pixelWidth)) * 2f) - 1f;
        var ny = ((s.Y / Math.Max(1, pixelHeight)) * 2f) - 1f;
        if (orthographic)
        {
            var h = orthographicSize;
            return new Vector3(nx * h * aspect, ny * h, s.Z);
        }

        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Vector3(nx * aspect * s.Z / f, ny * s.Z / f, s.Z);
    }

    /// <summary>The world ray through a screen point, starting on the near plane.</summary>
    internal void ScreenRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        var toWorld = cameraToWorldMatrix;
        origin = Vector3.Transform(ScreenToView(new Vector3(screen, nearClipPlane)), toWorld);
        if (orthographic)
        {
            direction = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, toWorld));
            return;
        }

        var far = Vector3.Transform(ScreenToView(new Vector3(screen, 1f)), toWorld);
        var eye = transform.position;
        direction = Vector3.Normalize(far - eye);
    }
}
