/*
 * Answers real HTTP requests inside the test process, so download code can be tested without an
 * outside network. The constructor starts listening and runs AcceptLoop in the background, which
 * hands each connection to its own Serve task. Serve reads the request head, counts the request
 * and lets the handler write the response. The m_Stop token links these tasks: Dispose cancels it
 * to end the loop and pending reads.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmere.Tests;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 with an ephemeral port, for tests: each connection carries one GET request,
/// which the handler answers by writing the whole response (use <see cref="Head"/>) before the connection is closed.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; Url reads the
    /// chosen one back.
    /// </summary>
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> m_Handler;
    private readonly Task m_Loop;
    /// <summary>
    /// Incremented from parallel Serve tasks, hence the Interlocked and Volatile access.
    /// </summary>
    private int m_Requests;

    public LoopbackHttpServer(Func<string, Stream, CancellationToken, Task> handler)
    {
        m_Handler = handler;
        m_Listener.Start();
        m_Loop = Task.Run(AcceptLoop);
    }

    /// <summary>A server that answers every path with 200 and the given body.</summary>
    public static LoopbackHttpServer Serving(byte[] body) => new((_, s, t) => Respond(s, 200, "OK", body, t));

    /// <summary>The requests received so far.</summary>
    public int Requests => Volatile.Read(ref m_Requests);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)m_Listener.LocalEndpoint).Port}{path}";

    /// <summary>Writes a status line and headers; a null length sends none.</summary>
    public static Task Head(Stream s, int status, string reason, long? length, CancellationToken token)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nConnection: close\r\nContent-Type: application/octet-stream\r\n");
        // Without a length the client can tell the end of the body only by the connection closing.
        if (length is { } n) { head.Append("Content-Length: ").Append(n).Append("\r\n"); }
        head.Append("\r\n");
        return s.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token).AsTask();
    }

    public static async Task Respond(Stream s, int status, string reason, byte[] body, CancellationToken token)
    {
        await Head(s, status, reason, body.Length, token);
        await s.WriteAsync(body, token);
    }

    public void Dispose()
    {
        // Cancelling comes first so that the loop sees the stop as intended. The wait is limited
        // to 5 s, and the token source goes last because the loop uses its token.
        m_Stop.Cancel();
        m_Listener.Stop();
        try { m_Loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        m_Stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            TcpClient client;
            // These exceptions are how a pending accept ends on shutdown, so they finish the loop
            // quietly.
            try { client = await m_Listener.AcceptTcpClientAsync(m_Stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a slow handler does not hold up the next connection.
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
                var path = await ReadRequestPath(stream, m_Stop.Token);
                // Counted once the head is complete and before the handler runs, so a connection
                // that breaks off earlier does not count.
                Interlocked.Increment(ref m_Requests);
                await m_Handler(path, stream, m_Stop.Token);
                await stream.FlushAsync(m_Stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private static async Task<string> ReadRequestPath(Stream s, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads single bytes up to the blank line, so nothing behind the head is consumed. The
        // count test comes first because the indexes from the end need four bytes.
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await s.ReadAsync(one, token) == 0) { throw new IOException("the request ended early"); }
            head.Add(one[0]);
        }
        var requestLine = Encoding.ASCII.GetString([.. head]).Split("\r\n")[0];
        // "GET /file HTTP/1.1" gives "/file", the middle of the three parts.
        return requestLine.Split(' ')[1];
    }
}
