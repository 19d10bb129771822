namespace Desktop.Services;

/// <summary>Where remote values come from: a local file or an http(s) address, checked before anything is fetched.</summary>
public sealed record RemoteSource
{
    public enum SourceKind { None, File, Http, Invalid }

    public SourceKind Kind { get; private init; }
    public string Text { get; private init; } = "";
    public string? FilePath { get; private init; }
    public Uri? Address { get; private init; }
    public string? Problem { get; private init; }

    /// <summary>
    /// A relative path is taken from <paramref name="programFolder"/>; "file:" addresses and absolute
    /// paths stand as they are; http and https addresses need a host and no user name or password.
    /// </summary>
    public static RemoteSource Parse(string? text, string programFolder)
    {
        text = text?.Trim() ?? "";
        if (text.Length == 0) return new RemoteSource { Kind = SourceKind.None, Problem = "no source is configured" };
        foreach (char c in text)
            if (char.IsControl(c)) return Bad(text, "it contains control characters");
        if (text.Contains("://", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return Bad(text, "it is not a well-formed address");
            if (uri.IsFile) return new RemoteSource { Kind = SourceKind.File, Text = text, FilePath = uri.LocalPath };
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return Bad(text, $"'{uri.Scheme}' addresses are not fetched, only http and https");
            if (uri.Host.Length == 0) return Bad(text, "it names no host");
            if (uri.UserInfo.Length > 0) return Bad(text, "it carries a user name or password");
            return new RemoteSource { Kind = SourceKind.Http, Text = text, Address = uri };
        }
        try
        {
            return new RemoteSource { Kind = SourceKind.File, Text = text, FilePath = Path.GetFullPath(Path.Combine(programFolder, text)) };
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Bad(text, e.Message);
        }
    }

    static RemoteSource Bad(string text, string why) => new() { Kind = SourceKind.Invalid, Text = text, Problem = why };

    public override string ToString() => Text;
}
