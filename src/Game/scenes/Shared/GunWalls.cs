namespace GunSim.Scenes;

/// <summary>
/// The four walls around the gun sound mode's play field: trigger strips just outside the edges of
/// the camera's view that take every bullet back to the pool.
/// </summary>
public static class GunWalls
{
    /// <summary>How far outside the view the walls stand, so a bullet leaves the screen before it goes.</summary>
    public const float Margin = 0.5f;

    public const float Thickness = 1f;

    /// <summary>Builds the walls for a view centred on the origin, <paramref name="orthographicSize"/> half high.</summary>
    public static GameObject Build(EngineRuntime runtime, float orthographicSize, float aspect)
    {
        var root = new GameObject(runtime, "Walls");
        var halfHeight = orthographicSize + Margin + (Thickness / 2f);
        var halfWidth = (orthographicSize * aspect) + Margin + (Thickness / 2f);
        var across = (2f * halfWidth) + Thickness;
        var tall = (2f * halfHeight) + Thickness;
        Add(root, "Left", new Vector2(-halfWidth, 0f), new Vector2(Thickness, tall));
        Add(root, "Right", new Vector2(halfWidth, 0f), new Vector2(Thickness, tall));
        Add(root, "Top", new Vector2(0f, halfHeight), new Vector2(across, Thickness));
        Add(root, "Bottom", new Vector2(0f, -halfHeight), new Vector2(across, Thickness));
        return root;
    }

    private static void Add(GameObject root, string name, Vector2 center, Vector2 size)
    {
        var wall = new GameObject(root.Runtime, name, typeof(BoxCollider2D), typeof(Wall));
        wall.transform.SetParent(root.transform, false);
        wall.transform.localPosition = new Vector3(center, 0f);
        var box = wall.GetComponent<BoxCollider2D>()!;
        box.isTrigger = true;
        box.size = size;
    }
}
