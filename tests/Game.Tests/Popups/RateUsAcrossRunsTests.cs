/*
 * Checks that the rating prompt survives quitting before it was due. Two runs in sequence share
 * one data folder, so the second starts from the preferences the first left behind.
 */
using GunSim.Engine;

namespace GunSim.Tests.Popups;

public sealed class RateUsAcrossRunsTests : IDisposable
{
    /// <summary>
    /// The random name keeps parallel or repeated runs from sharing preferences.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "gunsim-rate-" + Guid.NewGuid().ToString("N"));

    public RateUsAcrossRunsTests() => Directory.CreateDirectory(dataPath);

    public void Dispose() => Directory.Delete(dataPath, recursive: true);

    [Fact]
    public void Leaving_before_the_first_return_home_keeps_the_prompt_for_the_next_run()
    {
        // The block disposes the first run before the second opens the same folder.
        using (var first = new PopupsRun(dataPath: dataPath))
        {
            first.OpenGun(GunType.GLOCK);
            first.Scene.Host.Runtime.SendApplicationQuit();
        }

        using var second = new PopupsRun(dataPath: dataPath);
        Assert.Equal(0, PlayerPrefs.GetInt(RateUs.ShowRateKey));
        Assert.False(second.Ui.rateUs!.gameObject.activeSelf);
        second.OpenGun(GunType.GLOCK);
        second.GoHome();
        Assert.True(second.Ui.rateUs.gameObject.activeSelf);
    }
}
