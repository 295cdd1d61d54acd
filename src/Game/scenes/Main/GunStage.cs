namespace GunSim.Scenes;

/// <summary>
/// The world of the gun sound mode: the player holding the gun at the centre of the view, trigger
/// walls just outside the visible area that take bullets back, the shake watcher and the spawn pools.
/// </summary>
internal static class GunStage
{
    /// <summary>How far outside the visible area the walls stand, in world units.</summary>
    public const float WallMargin = 1.5f;

    public const float WallThickness = 1f;

    /// <summary>The walls reach this far, so they still enclose the view zoomed out or on a wide window.</summary>
    public const float WallReach = 40f;

    public static Player Build(EngineRuntime runtime, PoolAsset poolAsset)
    {
        var player = new GameObject(runtime, "Player").AddComponent<Player>();

        var walls = new GameObject(runtime, "Walls");
        var halfWidth = WorldBackdrop.CameraSize * 2f;
        var halfHeight = WorldBackdrop.CameraSize * 2f;
        Wall(walls, "Left", new Vector2(-halfWidth - WallMargin, 0f), new Vector2(WallThickness, WallReach));
        Wall(walls, "Right", new Vector2(halfWidth + WallMargin, 0f), new Vector2(WallThickness, WallReach));
        Wall(walls, "Top", new Vector2(0f, halfHeight + WallMargin), new Vector2(WallReach, WallThickness));
        Wall(walls, "Bottom", new Vector2(0f, -halfHeight - WallMargin), new Vector2(WallReach, WallThickness));

        var input = new GameObject(runtime, "InputManager").AddComponent<InputManager>();
        input.player = player;

        var pools = new GameObject(runtime, "PoolManager").AddComponent<PoolManager>();
        pools.poolAsset = poolAsset;
        pools.poolDestroy = new GameObject(runtime, "Pool").AddComponent<SpawnPool>();
        var keep = new GameObject(runtime, "Pool (kept)");
        pools.poolDontDestroy = keep.AddComponent<SpawnPool>();
        EngineObject.DontDestroyOnLoad(keep);
        return player;
    }

    private static void Wall(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.Runtime, "Wall " + name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(position, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        go.AddComponent<Wall>();
    }
}
