/*
 * Checks the tween shortcuts for UI elements and the camera by sampling their values as time
 * passes. The theory builds one scene holding all the targets, and a switch on the case name
 * starts one tween and supplies a reader with the expected middle and end values. It then steps to
 * half time and past the end. A second test kills a fade partway and checks that the value stays
 * where it was.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class UiTweenTests
{
    [Theory]
    [InlineData("canvas group alpha")]
    [InlineData("image alpha")]
    [InlineData("text colour")]
    [InlineData("anchored x")]
    [InlineData("anchored y")]
    [InlineData("anchored position")]
    [InlineData("fill amount")]
    [InlineData("slider value")]
    [InlineData("camera size")]
    public void A_tween_moves_the_value_halfway_at_half_time_and_lands_on_the_end(string what)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var image = UiFixture.Add<Image>(canvas, "image", 0, 0, 100, 100);
        var text = UiFixture.Add<Text>(canvas, "text", 0, 0, 100, 100);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var slider = image.gameObject.AddComponent<Slider>();
        var camera = new GameObject(host.Runtime, "cam", typeof(Camera)).GetComponent<Camera>()!;
        var rt = image.rectTransform;
        rt.anchoredPosition = new Vector2(10, 20);
        camera.orthographicSize = 5f;
        text.color = Color.black;
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        // Each arm starts a one-second tween and yields the tween, a function that reads the live
        // value, and the values expected at half time and at the end.
        var (tween, read, half, end) = what switch
        {
            "canvas group alpha" => (group.DOFade(0f, 1f), (Func<float>)(() => group.alpha), 0.5f, 0f),
            "image alpha" => (image.DOFade(0f, 1f), () => image.color.a, 0.5f, 0f),
            "text colour" => (text.DOColor(Color.white, 1f), () => text.color.g, 0.5f, 1f),
            "anchored x" => (rt.DOAnchorPosX(110f, 1f), () => rt.anchoredPosition.X + (rt.anchoredPosition.Y - 20f), 60f, 110f),
            "anchored y" => (rt.DOAnchorPosY(-80f, 1f), () => rt.anchoredPosition.Y + (rt.anchoredPosition.X - 10f), -30f, -80f),
            "anchored position" => (rt.DOAnchorPos(new Vector2(110, 120), 1f), () => rt.anchoredPosition.X + rt.anchoredPosition.Y, 130f, 230f),
            "fill amount" => (image.DOFillAmount(0f, 1f), () => image.fillAmount, 0.5f, 0f),
            "slider value" => (slider.DOValue(1f, 1f), () => slider.value, 0.5f, 1f),
            _ => (camera.DOOrthoSize(4.25f, 1f), () => camera.orthographicSize, 4.625f, 4.25f),
        };
        // The middle values hold just for a linear ease, where half the time gives half the
        // distance.
        tween.SetEase(Ease.Linear);

        host.StepFor(0.5f);
        Assert.Equal(half, read(), 2);

        // This brings the total to 1.1 seconds, past the tween's end, so it must have landed and
        // become inactive.
        host.StepFor(0.6f);
        Assert.Equal(end, read(), 4);
        Assert.False(tween.IsActive());
        if (what == "slider value")
        {
            // More than two reports show that the slider notifies its listeners along the way and
            // not just on arrival.
            Assert.True(reported.Count > 2);
            Assert.Equal(1f, reported[^1]);
        }
    }

    [Fact]
    public void Killing_a_graphic_stops_its_fade_where_it_is()
    {
        using var host = new HeadlessHost();
        var image = UiFixture.Add<Image>(UiFixture.Canvas(host.Runtime), "flash", 0, 0, 100, 100);
        image.DOFade(0f, 1f).SetEase(Ease.Linear);
        host.StepFor(0.25f);

        // The kill goes through the image, not the tween. A quarter of a linear fade from 1 leaves
        // 0.75, and the further second would have taken it to 0.
        image.DOKill();
        host.StepFor(1f);

        Assert.Equal(0.75f, image.color.a, 2);
    }
}
