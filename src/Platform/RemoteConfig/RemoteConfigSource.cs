namespace GunSim.Platform.RemoteConfig;

/// <summary>
/// Where the remote configuration "server" is: a JSON file, or an http(s) address. Any other
/// address scheme (file:, ftp:, javascript: …) is refused, so a flag cannot point the fetcher
/// anywhere but a plain file or a web server.
/// </summary>
public sealed class RemoteConfigSource
{
    private RemoteConfigSource(string? path, Uri? url)
    {
        FilePath = path;
        Url = url;
    }

    public string? FilePath { get; }

    public Uri? Url { get; }

    public bool IsUrl => Url is not null;

    /// <summary>A source for a flag's value; null (with the reason) when it is not acceptable.</summary>
    public static RemoteConfigSource? Parse(string value, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(value))
        {
            error = "the remote configuration source is empty";
            return null;
        }

        var schemeEnd = value.IndexOf("://", StringComparison.Ordinal);
        if (schemeEnd > 0)
        {
            if (Uri.TryCreate(value, UriKind.Absolute, out var uri)
                && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            {
                return new RemoteConfigSource(null, uri);
            }

            error = "only http:// and https:// addresses are accepted for remote configuration";
            return null;
        }

        return FromFile(Path.GetFullPath(value));
    }

    public static RemoteConfigSource FromFile(string path) => new(Path.GetFullPath(path), null);

    /// <summary>For the log: the address without its query, and with any user name and password masked.</summary>
    public override string ToString()
    {
        if (Url is null)
        {
            return FilePath!;
        }

        var shown = Url.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
        return Url.UserInfo.Length == 0 ? shown : shown.Insert(Url.Scheme.Length + 3, "***@");
    }
}
