namespace GunSim.Scenes;

/// <summary>
/// The main camera with a picture behind everything, fitted to the visible world by <see cref="BGFit"/>
/// so it fills any window without showing an edge.
/// </summary>
internal static class WorldBackdrop
{
    /// <summary>Half the visible world height, in world units.</summary>
    public const float CameraSize = 5f;

    public static Camera Build(EngineRuntime runtime, string pictureKey, Color tint)
    {
        var camGo = new GameObject(runtime, "Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = new Color(0.03f, 0.04f, 0.06f);

        var sprite = SceneArt.PortraitCut(pictureKey);
        var bg = new GameObject(runtime, "Background");
        bg.transform.position = new Vector3(0f, 0f, 5f);
        var renderer = bg.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = tint;
        renderer.sortingOrder = -100;
        var fit = bg.AddComponent<BGFit>();
        fit.offsetWidth = sprite.WorldSize.X;
        fit.offsetHeight = sprite.WorldSize.Y;
        return cam;
    }
}
