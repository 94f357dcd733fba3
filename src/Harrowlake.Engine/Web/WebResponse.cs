namespace Harrowlake.Engine.Web;

/// <summary>
/// What a finished request brought back. <see cref="Headers"/> compares names case-insensitively
/// and also holds the status line under "STATUS" (for example "HTTP/1.1 200 OK").
/// </summary>
public sealed class WebResponse
{
    public const string StatusHeader = "STATUS";

    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    private WebResponse(string? error, int status, IReadOnlyDictionary<string, string> headers, byte[] body)
    {
        Error = error;
        StatusCode = status;
        Headers = headers;
        Body = body;
    }

    /// <summary>Null when the exchange completed; otherwise what went wrong (refused, timed out, too big, unreachable).</summary>
    public string? Error { get; }

    public int StatusCode { get; }

    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[] Body { get; }

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    internal static WebResponse Failed(string error) => new(error, 0, NoHeaders, []);

    internal static WebResponse Completed(int status, IReadOnlyDictionary<string, string> headers, byte[] body) => new(null, status, headers, body);
}
