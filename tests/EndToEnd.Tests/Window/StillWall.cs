namespace GunSim.Tests.Window;

/// <summary>
/// A still picture of a light, evenly lit wall, 1280 × 720, to stand as the camera feed in window
/// tests: only what the game draws over it changes the picture.
/// </summary>
internal static class StillWall
{
    public static byte[] Png()
    {
        const int w = 1280;
        const int h = 720;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = ((y * w) + x) * 4;
                var shade = (byte)(196 - (y / 48));
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, (byte)(shade - 8), (byte)(shade - 22), 255);
            }
        }

        return Engine.Png.Encode(w, h, rgba);
    }
}
