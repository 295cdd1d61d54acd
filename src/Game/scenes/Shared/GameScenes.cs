namespace GunSim.Scenes;

/// <summary>The game's scenes by build index: 0 loading, 1 start, 2 main, 3 the gun camera scene.</summary>
public static class GameScenes
{
    public const int FirstScene = LoadingScene.BuildIndex;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterScene(LoadingScene.BuildIndex, "Loading", DiagnosticsObjects.With(LoadingScene.Build));
        runtime.RegisterScene(StartScene.BuildIndex, "Start", DiagnosticsObjects.With(StartScene.Build));
        runtime.RegisterScene(MainScene.BuildIndex, "Main", DiagnosticsObjects.With(MainScene.Build));
        GunCameraScene.Register(runtime);
    }
}
