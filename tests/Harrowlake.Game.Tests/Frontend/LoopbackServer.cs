using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Harrowlake.Game.Tests.Frontend;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 speaking just enough for the cross-promotion service:
/// each request's path and query is recorded and answered by the test's handler, one request
/// per connection. "{server}" in a reply header stands for the server's own address (no final
/// slash), which is known only once it runs.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Reply> _handler;
    private readonly ConcurrentQueue<string> _requests = new();

    public LoopbackServer(Func<string, Reply> handler)
    {
        _handler = handler;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>The path and query of every request so far, in order.</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var target = await ReadRequestTarget(stream);
                _requests.Enqueue(target);
                var reply = _handler(target);
                if (reply.Delay > TimeSpan.Zero)
                {
                    await Task.Delay(reply.Delay, _stop.Token);
                }

                var head = new StringBuilder($"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\n");
                foreach (var (name, value) in reply.Headers)
                {
                    head.Append(name).Append(": ").Append(value.Replace("{server}", Address.TrimEnd('/'), StringComparison.Ordinal)).Append("\r\n");
                }

                head.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
                await stream.WriteAsync(reply.Body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The game gave up on this request (time limit, size limit): nothing to do.
            }
        }
    }

    private static async Task<string> ReadRequestTarget(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 16 * 1024 && await stream.ReadAsync(one) == 1)
        {
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n')
            {
                break;
            }
        }

        var line = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n")[0];
        var parts = line.Split(' ');
        return parts.Length > 1 ? parts[1] : line;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        204 => "No Content",
        303 => "See Other",
        404 => "Not Found",
        _ => "Other",
    };

    public sealed record Reply(int Status, byte[] Body, IReadOnlyList<(string Name, string Value)> Headers, TimeSpan Delay)
    {
        public static Reply Of(int status, string body = "", params (string Name, string Value)[] headers) =>
            new(status, Encoding.UTF8.GetBytes(body), headers, TimeSpan.Zero);

        public static Reply Bytes(byte[] body) => new(200, body, [("Content-Type", "image/png")], TimeSpan.Zero);
    }
}
