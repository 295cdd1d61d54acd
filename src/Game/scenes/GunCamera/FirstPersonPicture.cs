namespace GunSim.Scenes;

/// <summary>
/// A picture as an asset the weapon templates share, drawn only when a weapon is first put in front
/// of the camera (drawing all of them would slow every scene that reads the catalog). For a held
/// weapon's picture it also finds the muzzle and the ejection port, once.
/// </summary>
public sealed class FirstPersonPicture : ScriptableObject
{
    private const byte SolidAlpha = 128;

    private Func<Sprite?>? load;
    private Sprite? sprite;
    private bool loaded;
    private bool located;
    private Vector2 muzzle;
    private Vector2 port;

    /// <summary>The muzzle, in the sprite's local units (from its pivot, y up).</summary>
    public Vector2 Muzzle
    {
        get
        {
            LocatePoints();
            return muzzle;
        }
    }

    /// <summary>Where shells leave the weapon, in the sprite's local units.</summary>
    public Vector2 Port
    {
        get
        {
            LocatePoints();
            return port;
        }
    }

    public Sprite? Sprite
    {
        get
        {
            if (!loaded)
            {
                loaded = true;
                sprite = load?.Invoke();
            }

            return sprite;
        }
    }

    public static FirstPersonPicture Create(string name, Func<Sprite?> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var asset = CreateInstance<FirstPersonPicture>();
        asset.name = name;
        asset.load = load;
        return asset;
    }

    private void LocatePoints()
    {
        if (located)
        {
            return;
        }

        located = true;
        if (Sprite is { } s)
        {
            Locate(s);
        }
    }

    // The weapon is held from the bottom right and points into the picture, so its muzzle (a
    // blade's tip, a grenade's top) is the solid pixel reaching furthest up and to the left.
    private void Locate(Sprite s)
    {
        var tex = s.texture;
        var r = s.rect;
        int x0 = (int)r.x, y0 = (int)r.y, w = (int)r.width, h = (int)r.height;
        var best = float.NegativeInfinity;
        var tip = new Vector2(w / 2f, h / 2f);
        var px = tex.Pixels;
        for (var y = 0; y < h; y += 2)
        {
            for (var x = 0; x < w; x += 2)
            {
                if (px[((((y0 + y) * tex.width) + x0 + x) * 4) + 3] < SolidAlpha)
                {
                    continue;
                }

                var score = (-0.5f * x) - (0.87f * y);
                if (score > best)
                {
                    best = score;
                    tip = new Vector2(x, y);
                }
            }
        }

        // The ejection port sits on the receiver, a good way back from the muzzle toward the hands.
        var eject = tip + ((new Vector2(w, h) - tip) * 0.42f);
        muzzle = ToLocal(s, tip, w, h);
        port = ToLocal(s, eject, w, h);
    }

    private static Vector2 ToLocal(Sprite s, Vector2 p, int w, int h) =>
        new((p.X - (s.pivot.X * w)) / s.pixelsPerUnit, (((1f - s.pivot.Y) * h) - p.Y) / s.pixelsPerUnit);
}
