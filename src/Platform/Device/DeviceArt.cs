using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// The few pictures the device stand-ins draw, made in code: white shapes (tinted when drawn) with
/// smooth edges, and the torch's warm light.
/// </summary>
internal static class DeviceArt
{
    /// <summary>A white rounded rectangle, <paramref name="radius"/> pixels round at the corners.</summary>
    public static Sprite RoundedRect(int width, int height, float radius) =>
        Make(width, height, "rounded-rect", (x, y) =>
        {
            var qx = MathF.Abs(x - (width / 2f)) - ((width / 2f) - radius);
            var qy = MathF.Abs(y - (height / 2f)) - ((height / 2f) - radius);
            var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
            return (Vector3.One, Edge(distance));
        });

    /// <summary>
    /// The torch's light: a warm white glow brightest at the middle of the top edge, fading out over
    /// an ellipse that reaches the bottom edge and both sides.
    /// </summary>
    public static Sprite TorchGlow(int width, int height) =>
        Make(width, height, "torch-glow", (x, y) =>
        {
            var dx = (x - (width / 2f)) / (width / 2f);
            var dy = y / (float)height;
            var d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
            var fall = (1f - d) * (1f - d);
            var core = MathF.Max(0f, 1f - (d * 3f));
            var color = Vector3.Lerp(new Vector3(1f, 0.86f, 0.62f), Vector3.One, core);
            return (color, MathF.Min(1f, (0.92f * fall) + (0.3f * core)));
        });

    /// <summary>A white torch sign: a bulb with eight rays.</summary>
    public static Sprite TorchIcon(int size) =>
        Make(size, size, "torch-icon", (x, y) =>
        {
            var p = new Vector2(x - (size / 2f), y - (size / 2f));
            var r = p.Length();
            var bulb = Edge(r - (size * 0.2f));
            var angle = MathF.Atan2(p.Y, p.X);
            var spoke = MathF.Abs(MathF.IEEERemainder(angle, MathF.PI / 4f)) * r;
            var ray = r > size * 0.28f && r < size * 0.46f ? Edge(spoke - (size * 0.035f)) : 0f;
            return (Vector3.One, MathF.Max(bulb, ray));
        });

    /// <summary>A white camera sign: a body with a lens cut out and a bump on top.</summary>
    public static Sprite CameraIcon(int size) =>
        Make(size, size, "camera-icon", (x, y) =>
        {
            var body = RectDistance(x, y, size * 0.08f, size * 0.3f, size * 0.92f, size * 0.86f, size * 0.1f);
            var bump = RectDistance(x, y, size * 0.32f, size * 0.18f, size * 0.62f, size * 0.36f, size * 0.05f);
            var lens = new Vector2(x - (size * 0.5f), y - (size * 0.58f)).Length();
            var shape = MathF.Max(Edge(MathF.Min(body, bump)), 0f);
            var hole = Edge(lens - (size * 0.17f));
            var ring = Edge(MathF.Abs(lens - (size * 0.17f)) - (size * 0.03f));
            return (Vector3.One, MathF.Max(shape * (1f - hole), ring * shape));
        });

    private static float RectDistance(float x, float y, float left, float top, float right, float bottom, float radius)
    {
        var cx = (left + right) / 2f;
        var cy = (top + bottom) / 2f;
        var qx = MathF.Abs(x - cx) - (((right - left) / 2f) - radius);
        var qy = MathF.Abs(y - cy) - (((bottom - top) / 2f) - radius);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    // Coverage of a pixel by a shape whose signed distance (negative inside) is given.
    private static float Edge(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Sprite Make(int width, int height, string name, Func<float, float, (Vector3 Color, float Alpha)> shade)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (color, alpha) = shade(x + 0.5f, y + 0.5f);
                var i = ((y * width) + x) * 4;
                pixels[i] = ToByte(color.X);
                pixels[i + 1] = ToByte(color.Y);
                pixels[i + 2] = ToByte(color.Z);
                pixels[i + 3] = ToByte(alpha);
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
