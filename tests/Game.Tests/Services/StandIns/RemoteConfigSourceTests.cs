using GunSim.Platform.RemoteConfig;

namespace GunSim.Tests.Services.StandIns;

public sealed class RemoteConfigSourceTests
{
    /// <summary>
    /// A scheme other than http or https is refused instead of being tried as a file path, and so
    /// is empty text.
    /// </summary>
    [Theory]
    [InlineData("http://localhost:8080/rc.json", true)]
    [InlineData("https://config.example.com/a?b=c", true)]
    [InlineData("HTTPS://EXAMPLE.COM/rc.json", true)]
    [InlineData("file:///etc/shadow", false)]
    [InlineData("javascript://alert(1)", false)]
    [InlineData("gopher://example.com", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_taken_as_addresses(string value, bool accepted)
    {
        var source = RemoteConfigSource.Parse(value, out var error);
        Assert.Equal(accepted, source is not null);
        Assert.Equal(accepted, error is null);
        if (accepted)
        {
            Assert.True(source!.IsUrl);
        }
    }

    [Fact]
    public void Anything_without_a_scheme_is_a_file_path()
    {
        var source = RemoteConfigSource.Parse("configs/remote.json", out var error);
        Assert.Null(error);
        Assert.False(source!.IsUrl);
        // A relative path is resolved against the current directory.
        Assert.Equal(Path.GetFullPath("configs/remote.json"), source.FilePath);
    }

    [Theory]
    [InlineData("https://example.com/rc.json?token=abc", "https://example.com/rc.json")]
    [InlineData("https://user:hunter2@example.com/rc.json", "https://***@example.com/rc.json")]
    [InlineData("http://admin@example.com:8080/a/rc.json?k=v#top", "http://***@example.com:8080/a/rc.json")]
    public void The_shown_address_leaves_out_the_query_and_masks_a_user_and_password(string address, string shown)
    {
        var source = RemoteConfigSource.Parse(address, out _);
        Assert.Equal(shown, source!.ToString());
    }
}
