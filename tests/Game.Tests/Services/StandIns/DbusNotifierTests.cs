/*
 * Checks when a desktop notifier can be created and which arguments it would hand to the
 * command-line tool. Environment builds a fake variable lookup over a temporary folder, and
 * TryCreate uses it to find the session bus and a tool. The tests then inspect ArgumentsFor or
 * GVariantString directly, so no tool is started and no notification appears.
 */
using GunSim.Platform.Notifications;

namespace GunSim.Tests.Services.StandIns;

public sealed class DbusNotifierTests : IDisposable
{
    private readonly TempFolder bin = new();

    public void Dispose() => bin.Dispose();

    // Each call gets its own folder on the PATH holding just the given tools.
    private Func<string, string?> Environment(string? bus, params string[] tools)
    {
        var dir = Directory.CreateDirectory(Path.Combine(bin.Path, Guid.NewGuid().ToString("N"))).FullName;
        foreach (var tool in tools)
        {
            // The tool is found by its presence here; the script body does not matter because
            // nothing runs it.
            File.WriteAllText(Path.Combine(dir, tool), "#!/bin/sh\n");
        }

        return name => name switch
        {
            "DBUS_SESSION_BUS_ADDRESS" => bus,
            "PATH" => dir,
            _ => null,
        };
    }

    [Fact]
    public void Without_a_session_bus_or_a_tool_there_is_no_desktop_notifier()
    {
        // A tool without a bus and a bus without a tool both give null; it takes the two together.
        Assert.Null(DbusNotifier.TryCreate(Environment(null, "gdbus")));
        Assert.Null(DbusNotifier.TryCreate(Environment("unix:path=/run/bus")));
        Assert.NotNull(DbusNotifier.TryCreate(Environment("unix:path=/run/bus", "notify-send")));
    }

    [Theory]
    [InlineData("plain", "'plain'")]
    [InlineData("it's", @"'it\'s'")]
    [InlineData(@"back\slash", @"'back\\slash'")]
    [InlineData("'; rm -rf ~; '", @"'\'; rm -rf ~; \''")]
    public void Texts_reach_gdbus_as_quoted_strings(string text, string expected)
    {
        // The text is wrapped in single quotes, and each inner quote or backslash gets a
        // backslash, so it's becomes 'it\'s' and cannot end the string early.
        Assert.Equal(expected, DbusNotifier.GVariantString(text));
    }

    [Fact]
    public void Gdbus_gets_one_argument_per_value_of_the_notify_call()
    {
        var notifier = DbusNotifier.TryCreate(Environment("unix:path=/run/bus", "gdbus", "notify-send"))!;
        // Both tools are present and the gdbus form comes out, so gdbus is preferred. The shell
        // characters must arrive unchanged, as plain text.
        var args = notifier.ArgumentsFor(new LocalNotification { Title = "Gun $(whoami)", Body = "今晚 `id`", SmallIcon = "icon_small" });
        Assert.Equal("org.freedesktop.Notifications.Notify", args[7]);
        // The eight call values follow the method name at index 7. The empty array and dictionary
        // carry a type because their contents cannot show one.
        Assert.Equal(new[] { "'Gun Simulator'", "uint32 0", "'icon_small'", "'Gun $(whoami)'", "'今晚 `id`'", "@as []", "@a{sv} {}", "int32 8000" }, args.Skip(8));
    }

    [Fact]
    public void Notify_send_ends_its_options_before_the_texts()
    {
        var notifier = DbusNotifier.TryCreate(Environment("unix:path=/run/bus", "notify-send"))!;
        var args = notifier.ArgumentsFor(new LocalNotification { Title = "--help", Body = "body" });
        // The double dash stops option parsing, so a title of --help is shown as text instead of
        // being obeyed.
        Assert.Equal(new[] { "--", "--help", "body" }, args.Skip(2));
    }
}
