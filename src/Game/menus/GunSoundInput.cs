/// <summary>Switches the gun sound mode's touch input off and on for the popups over the in-game screen, when there is an input manager.</summary>
internal static class GunSoundInput
{
    public static void SetActive(bool isActive)
    {
        var input = InputManager.Current;
        if (input != null)
        {
            input.SetActive(isActive);
        }
    }
}
