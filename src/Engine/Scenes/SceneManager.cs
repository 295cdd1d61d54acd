namespace GunSim.Engine;

/// <summary>Loads scenes by build index from the builders registered with the runtime.</summary>
public static class SceneManager
{
    private static SceneSystem S => EngineRuntime.Current.Scenes;

    public static int sceneCountInBuildSettings => S.RegisteredCount;

    public static Scene GetActiveScene() => S.ActiveScene;

    /// <summary>Loads a scene at the start of the next frame, replacing (Single) or adding to the loaded ones.</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.RequestLoad(buildIndex, mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.RequestAsync(buildIndex, mode);

    public static bool IsRegistered(int buildIndex) => S.IsRegistered(buildIndex);
}
