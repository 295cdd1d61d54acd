namespace GunSim.Scenes;

/// <summary>The main scene's part that adds the menus' popups.</summary>
public static partial class MainScene
{
    static partial void BuildMenuPopups(MainSceneContext context) => MenusPopupsBuilder.Build(context);
}
