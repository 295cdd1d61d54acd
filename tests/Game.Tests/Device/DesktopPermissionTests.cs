using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Tests.Device;

public sealed class DesktopPermissionTests : IDisposable
{
    private const string Camera = Permission.Camera;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so neither the stored answer nor
    /// the log leaks from one case to another.
    /// </summary>
    private readonly DeviceFixture fixture = new();
    private readonly AnswerLog log = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Called once a request has opened the dialog, since the buttons are nullable and are read at
    /// the time of the call.
    /// </summary>
    private Button ButtonFor(PermissionAnswer answer) => answer switch
    {
        PermissionAnswer.Granted => fixture.Dialog.AllowButton!,
        PermissionAnswer.Denied => fixture.Dialog.DenyButton!,
        _ => fixture.Dialog.DontAskAgainButton!,
    };

    [Fact]
    public void A_first_request_asks_the_camera_question_and_waits_for_the_user()
    {
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        // A second of frames passes without input, to show that time alone does not answer the
        // question.
        fixture.Host.StepFor(1f);

        Assert.True(fixture.Dialog.IsAsking);
        Assert.Equal("允许「枪械模拟器」拍摄照片和录制视频？", fixture.Dialog.Question);
        Assert.Empty(log.Lines);
        Assert.Equal(CameraPermissionStatus.Unknown, fixture.Camera.PermissionStatus);
        Assert.False(fixture.Camera.HasPermission);
    }

    /// <summary>
    /// Both refusals give the status Denied and differ only at the next request. After Denied the
    /// dialog opens again and nothing is reported yet, hence true and null; after
    /// DeniedAndDontAskAgain it stays closed and the callback runs at once, hence false and
    /// "dont-ask-again".
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Granted, "granted", CameraPermissionStatus.Authorized, false, "granted")]
    [InlineData(PermissionAnswer.Denied, "denied", CameraPermissionStatus.Denied, true, null)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, "dont-ask-again", CameraPermissionStatus.Denied, false, "dont-ask-again")]
    public void The_users_answer_is_reported_and_remembered_across_a_restart(
        PermissionAnswer answer, string reported, CameraPermissionStatus status, bool asksAgain, string? nextReport)
    {
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        fixture.Click(ButtonFor(answer));

        Assert.Equal([reported + " " + Camera], log.Lines);
        Assert.False(fixture.Dialog.IsAsking);
        Assert.Equal(status, fixture.Camera.PermissionStatus);

        fixture.Restart();
        // Drops the line from before the restart, so the last assertion sees only what the second
        // request reports.
        log.Lines.Clear();
        Assert.Equal(status, fixture.Camera.PermissionStatus);
        Assert.Equal(answer == PermissionAnswer.Granted, fixture.Permissions.HasUserAuthorizedPermission(Camera));

        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        Assert.Equal(asksAgain, fixture.Dialog.IsAsking);
        Assert.Equal(nextReport is null ? [] : [nextReport + " " + Camera], log.Lines);
    }

    [Fact]
    public void After_dont_ask_again_only_the_settings_page_can_grant_or_reset_it()
    {
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        fixture.Dialog.Answer(PermissionAnswer.DeniedAndDontAskAgain);
        // The remembered refusal answers this request at once, which adds the second
        // "dont-ask-again" line.
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        Assert.False(fixture.Dialog.IsAsking);

        fixture.Permissions.Grant();
        fixture.Restart();
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        Assert.False(fixture.Dialog.IsAsking);

        fixture.Permissions.Reset();
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        Assert.True(fixture.Dialog.IsAsking);

        // Four requests leave three lines: the refusal, its repeat and the grant read after the
        // restart. The request after Reset is still waiting, and neither Grant nor Reset runs a
        // callback.
        Assert.Equal(["dont-ask-again " + Camera, "dont-ask-again " + Camera, "granted " + Camera], log.Lines);
    }

    [Fact]
    public void Requests_made_while_the_dialog_is_open_share_its_one_answer()
    {
        var prompts = 0;
        // Counts openings by the exact text the dialog logs, so a change to that message must be
        // made in Count too. The listener is disposed in the finally block so that it does not
        // outlast a failing request.
        var listening = Log.ListenInThisFlow(Count);
        try
        {
            fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
            fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
            fixture.Dialog.Answer(PermissionAnswer.Denied);
        }
        finally
        {
            listening.Dispose();
        }

        // One prompt but two lines: the second request joins the open question, and both sets of
        // callbacks get the answer.
        Assert.Equal(1, prompts);
        Assert.Equal(["denied " + Camera, "denied " + Camera], log.Lines);

        void Count(LogLevel level, string message) => prompts += message == "Permission dialog: " + Camera ? 1 : 0;
    }

    [Fact]
    public void The_dialog_takes_the_touches_meant_for_the_game_beneath_it()
    {
        var gamePresses = 0;
        var game = new GameObject(fixture.Host.Runtime, "GameCanvas", typeof(RectTransform), typeof(Canvas));
        var gameButton = new GameObject(fixture.Host.Runtime, "GameButton", typeof(RectTransform), typeof(Image), typeof(Button));
        var rt = (RectTransform)gameButton.transform;
        rt.SetParent(game.transform, false);
        // Anchors from zero to one with no extra size stretch the button over its whole parent, so
        // it lies beneath every point clicked below.
        rt.anchorMin = System.Numerics.Vector2.Zero;
        rt.anchorMax = System.Numerics.Vector2.One;
        rt.sizeDelta = System.Numerics.Vector2.Zero;
        var button = gameButton.GetComponent<Button>()!;
        button.onClick.AddListener(() => gamePresses++);
        var corner = new System.Numerics.Vector2(20f, 20f);
        fixture.Host.Step();
        fixture.ClickAt(corner);
        // Proves that the corner reaches the game button while no dialog is open; without this, an
        // unchanged count later would show nothing.
        Assert.Equal(1, gamePresses);

        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        fixture.Click(fixture.Dialog.DenyButton!);
        // A plain denial allows asking again, so the dialog reopens. The click in the corner then
        // hits no answer button: the question stays open and the log keeps its single line.
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        fixture.ClickAt(corner);

        Assert.Equal(1, gamePresses);
        Assert.True(fixture.Dialog.IsAsking);
        Assert.Equal(["denied " + Camera], log.Lines);
    }

    [Fact]
    public void The_camera_devices_request_continues_on_the_main_thread_when_the_user_allows()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? continuedOn = null;
        bool? granted = null;

        // The thread is noted after the await, so it is the one the continuation runs on.
        async Task Ask()
        {
            granted = await fixture.Camera.RequestPermissionAsync();
            continuedOn = Environment.CurrentManagedThreadId;
        }

        var asking = Ask();
        fixture.Host.StepFor(0.5f);
        Assert.Null(granted);

        fixture.Click(fixture.Dialog.AllowButton!);

        // Checked before granted, which is set only when the awaited request has completed.
        Assert.True(asking.IsCompleted);
        Assert.True(granted);
        Assert.Equal(mainThread, continuedOn);
        // With permission already given, the request returns a finished task and needs no frame or
        // click.
        Assert.True(fixture.Camera.RequestPermissionAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_corrupt_device_state_file_is_moved_aside_and_the_user_is_asked_again()
    {
        // The closing brace is missing, so the text is not valid JSON although it names a grant.
        const string bad = "{\"permission/android.permission.CAMERA\": \"granted\"";
        // A real grant is stored first, so the status Unknown below shows that nothing of it
        // survives the damaged file.
        fixture.Permissions.Grant();

        fixture.Restart(() => File.WriteAllText(fixture.StatePath, bad));

        Assert.Equal(CameraPermissionStatus.Unknown, fixture.Camera.PermissionStatus);
        var aside = Assert.Single(Directory.GetFiles(fixture.DataPath, DeviceStateFile.FileName + ".corrupt-*"));
        // The text moved aside must equal what was written, so the damaged file is kept and not
        // rewritten.
        Assert.Equal(bad, File.ReadAllText(aside));
        fixture.Permissions.RequestUserPermission(Camera, log.Callbacks());
        Assert.True(fixture.Dialog.IsAsking);
    }
}
