/*
 * Pins how RemoteConfigSource.Parse sorts a text into a web address, a file path or an error. In
 * these cases either the source or the error is null, and IsUrl tells the two kinds of source
 * apart.
 */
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

    [Fact]
    public void The_shown_address_leaves_out_the_query()
    {
        var source = RemoteConfigSource.Parse("https://example.com/rc.json?token=abc", out _);
        Assert.Equal("https://example.com/rc.json", source!.ToString());
    }
}
