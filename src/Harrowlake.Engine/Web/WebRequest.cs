using System.Net;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.Web;

/// <summary>
/// One GET request run off the main loop. A routine waits for it with <see cref="Wait"/> and then
/// reads <see cref="Response"/>; nothing here touches the scene or logs from the worker.
/// Redirects are not followed (the caller sees them), the whole exchange has one time limit, and
/// a body above the size limit is cut off and reported as an error before it is all read.
/// </summary>
public sealed class WebRequest
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,

        // Nothing is remembered between requests: no cookies, no credentials.
        UseCookies = false,
        Credentials = null,
        ConnectTimeout = DefaultTimeout,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Each request carries its own limit.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Task<WebResponse> _task;

    private WebRequest(Task<WebResponse> task, string address)
    {
        _task = task;
        Address = address;
    }

    public string Address { get; }

    public bool IsDone => _task.IsCompleted;

    /// <summary>The outcome; null until <see cref="IsDone"/>.</summary>
    public WebResponse? Response => _task.IsCompleted ? _task.Result : null;

    /// <summary>Starts a GET of an address <see cref="WebAddress"/> accepts (on one of <paramref name="hosts"/> when given); any other address fails at once without a request.</summary>
    public static WebRequest Get(string address, TimeSpan? timeout = null, long maxBytes = 4 * 1024 * 1024, IReadOnlySet<string>? hosts = null)
    {
        var uri = WebAddress.Accept(address, out var refusal, hosts);
        if (uri is null)
        {
            return new WebRequest(Task.FromResult(WebResponse.Failed("refused " + address + ": " + refusal)), address);
        }

        return new WebRequest(Task.Run(() => Fetch(uri, timeout ?? DefaultTimeout, maxBytes)), address);
    }

    /// <summary>A wait for routines: holds until the request has finished.</summary>
    public WaitUntil Wait() => new(() => IsDone);

    private static async Task<WebResponse> Fetch(Uri uri, TimeSpan timeout, long maxBytes)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength is { } length && length > maxBytes)
            {
                return WebResponse.Failed($"the answer is {length} bytes, more than {maxBytes}");
            }

            var body = await ReadLimited(response.Content, maxBytes, limit.Token).ConfigureAwait(false);
            if (body is null)
            {
                return WebResponse.Failed($"the answer is more than {maxBytes} bytes");
            }

            return WebResponse.Completed((int)response.StatusCode, HeadersOf(response), body);
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebResponse.Failed(e.Message);
        }
    }

    private static async Task<byte[]?> ReadLimited(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        if (response.Headers.Location is { } location)
        {
            headers["LOCATION"] = location.OriginalString;
        }

        var reason = response.ReasonPhrase ?? ((HttpStatusCode)response.StatusCode).ToString();
        headers[WebResponse.StatusHeader] = $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {reason}";
        return headers;
    }
}
