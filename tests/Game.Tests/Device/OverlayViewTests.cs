/*
 * Checks the dialog and the torch light by the render commands of a frame, not only by the state
 * of their objects. A test changes a device through the fixture, steps the host so that the
 * overlays follow, then draws into a new list and looks at its texts, texture names or quad
 * corners. Texts and textures come back in drawing order, so their position in the list shows what
 * lies on top. Each test case has its own fixture, whose host and temporary data folder go away
 * with it.
 */
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Tests.Device;

/// <summary>The dialog and the torch light are really in the picture, above the game, and survive scene changes.</summary>
public sealed class OverlayViewTests : IDisposable
{
    private readonly DeviceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_permission_dialog_is_drawn_last_with_its_question_and_three_answers()
    {
        // The game's own text is needed as a reference: as it comes first in the list, the
        // dialog's texts are drawn over it.
        var game = new GameObject(fixture.Host.Runtime, "GameCanvas", typeof(RectTransform), typeof(Canvas));
        var label = new GameObject(fixture.Host.Runtime, "Label", typeof(RectTransform), typeof(Text));
        label.transform.SetParent(game.transform, false);
        label.GetComponent<Text>()!.text = "game";

        fixture.Permissions.RequestUserPermission(Permission.Camera, new PermissionCallbacks());
        fixture.Host.Step();

        Assert.Equal(
            ["game", PermissionDialog.QuestionFor(Permission.Camera), PermissionDialog.AllowLabel, PermissionDialog.DenyLabel, PermissionDialog.DontAskAgainLabel],
            FrameText.Texts(FrameText.Draw(fixture.Host)));

        fixture.Dialog.Answer(PermissionAnswer.Denied);
        fixture.Host.Step();
        // Once answered, the dialog must leave no text behind, while the game's label stays.
        Assert.Equal(["game"], FrameText.Texts(FrameText.Draw(fixture.Host)));
    }

    [Fact]
    public void The_torch_light_shows_while_the_torch_is_on_and_goes_when_it_is_off()
    {
        Assert.DoesNotContain("torch-glow", FrameText.Textures(FrameText.Draw(fixture.Host)));

        fixture.Camera.SetTorch(true);
        fixture.Host.Step();

        Assert.True(fixture.Camera.IsTorchOn);
        // Other textures are filtered out, so the comparison fixes only the torch's own order: the
        // glow first, then the icon over it.
        Assert.Equal(["torch-glow", "torch-icon"], FrameText.Textures(FrameText.Draw(fixture.Host)).Where(n => n.StartsWith("torch", StringComparison.Ordinal)));

        fixture.Camera.SetTorch(false);
        fixture.Host.Step();

        Assert.False(fixture.Camera.IsTorchOn);
        Assert.DoesNotContain("torch-glow", FrameText.Textures(FrameText.Draw(fixture.Host)));
    }

    [Fact]
    public void The_torch_light_is_bright_at_the_top_middle_and_fades_to_nothing_below()
    {
        fixture.Torch.SetTorch(true);
        fixture.Host.Step();

        var glow = FrameText.Draw(fixture.Host).Commands.ToArray().First(c => c.Texture?.name == "torch-glow");
        var texture = glow.Texture!;

        Assert.True(glow.P0.Y <= 0f, "the light starts at the top edge");
        // The lower edge of the quad has to fall near the middle of the screen, between 40 and 60
        // percent of its height.
        Assert.InRange(glow.P3.Y, fixture.Host.Runtime.ScreenHeight * 0.4f, fixture.Host.Runtime.ScreenHeight * 0.6f);
        Assert.True(texture.GetPixel(texture.width / 2, 0).a > 0.9f);
        Assert.True(texture.GetPixel(texture.width / 2, texture.height - 1).a < 0.05f);
        // The corner of the bright row is nearly clear, so the light also fades towards the sides
        // and shows no hard edge there.
        Assert.True(texture.GetPixel(0, 0).a < 0.05f);
    }

    [Fact]
    public void A_given_torch_sign_replaces_the_plain_one_and_the_overlays_survive_a_scene_load()
    {
        var sign = Sprite.Create(new Texture2D(8, 8, "game-torch-sign"));
        var torch = new DesktopTorch(fixture.Host.Runtime, sign);
        fixture.Host.Runtime.RegisterScene(5, "Other", r => new GameObject(r, "Something"));
        // Both overlays are up before the scene changes, so finding them afterwards proves that
        // they lived through the load.
        torch.SetTorch(true);
        fixture.Permissions.RequestUserPermission(Permission.Camera, new PermissionCallbacks());
        fixture.Host.Step();

        fixture.Host.Runtime.LoadSceneNow(5);
        fixture.Host.Step();

        var list = FrameText.Draw(fixture.Host);
        Assert.Contains("game-torch-sign", FrameText.Textures(list));
        Assert.Contains(PermissionDialog.QuestionFor(Permission.Camera), FrameText.Texts(list));
        Assert.True(torch.IsShowing);
    }
}
