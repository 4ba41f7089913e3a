/*
 * Plays the server side of a mail dialogue so that a client can be tested without a network. The
 * constructor starts listening and runs AcceptLoop, which hands each client to Serve on its own
 * task. Serve wraps Converse, which reads a line with ReadLine, answers with Say and repeats until
 * QUIT, end of stream or cancellation. Tests watch through the recorded commands, the login, the
 * connection count and the two completion sources, all shared by every connection of one server.
 * Dispose cancels the token that the reads and writes carry.
 */
using System.Net;
using System.Net.Security;
using System.Security.Authentication;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using MimeKit;

namespace Quillmere.Tests.Base;

/// <summary>
/// A minimal SMTP server on 127.0.0.1 with an ephemeral port, for tests. It offers STARTTLS with a self-signed
/// certificate of its own (unless told not to) and AUTH PLAIN only once the connection is secured, checks the login
/// against the one it was given and records every command and every message it accepts. <see cref="HoldMailFrom"/>
/// keeps the answer to MAIL FROM back until it completes.
/// </summary>
public sealed class LoopbackSmtpServer : IDisposable
{
    /// <summary>
    /// Made on first use and then shared, so the RSA key is generated once per run. Dispose leaves
    /// it alone because other servers may still be using it.
    /// </summary>
    private static readonly Lazy<X509Certificate2> sr_Certificate = new(MakeCertificate);

    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Task m_Loop;
    private readonly bool m_OfferStartTls;
    private readonly string m_User, m_Password;
    private readonly List<string> m_Commands = [];
    /// <summary>
    /// Written by the accept loop and read from test threads, hence Interlocked and Volatile.
    /// </summary>
    private int m_Connections;

    public LoopbackSmtpServer(string user, string password, bool offerStartTls = true)
    {
        m_User = user;
        m_Password = password;
        m_OfferStartTls = offerStartTls;
        // Must come before the loop starts and before Port is read, since the real port number
        // exists only once the listener is bound.
        m_Listener.Start();
        m_Loop = Task.Run(AcceptLoop);
    }

    /// <summary>The server's certificate (one for all servers of the test run).</summary>
    public X509Certificate2 Certificate => sr_Certificate.Value;

    public int Port => ((IPEndPoint)m_Listener.LocalEndpoint).Port;

    public int Connections => Volatile.Read(ref m_Connections);

    /// <summary>Completes with the first message accepted.</summary>
    public TaskCompletionSource<MimeMessage> Received { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes when MAIL FROM arrives.</summary>
    public TaskCompletionSource MailFromArrived { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>When set, MAIL FROM is answered only once this completes.</summary>
    public Task? HoldMailFrom { get; set; }

    /// <summary>The commands received (AUTH with its arguments hidden), and "TLS" where the connection was secured.</summary>
    public string[] Commands { get { lock (m_Commands) { return [.. m_Commands]; } } }

    /// <summary>The login the client gave, as user and password.</summary>
    public (string User, string Password)? Login { get; private set; }

    /// <summary>A certificate check that trusts exactly this server's certificate.</summary>
    public bool TrustsOwnCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        certificate is not null && certificate.GetCertHashString() == Certificate.GetCertHashString();

    public void Dispose()
    {
        // Cancelling comes before stopping, so the pending accept ends as a normal stop. Only the
        // accept loop is waited for, at most five seconds; running conversations end through the
        // token.
        m_Stop.Cancel();
        m_Listener.Stop();
        try { m_Loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    /// <summary>
    /// Conversations run in parallel and List is not thread-safe, so writers and the Commands
    /// getter take the same lock, and the getter hands out a copy.
    /// </summary>
    private void Note(string command) { lock (m_Commands) { m_Commands.Add(command); } }

    private async Task AcceptLoop()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await m_Listener.AcceptTcpClientAsync(m_Stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            Interlocked.Increment(ref m_Connections);
            // Not awaited, so a client held at MAIL FROM does not keep the next one from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            // A dropped connection, a refused handshake and cancellation are ordinary ends of a
            // conversation here, for instance when a test makes the client reject the certificate.
            try { await Converse(client.GetStream(), m_Stop.Token); }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException or AuthenticationException) { }
        }
    }

    private async Task Converse(Stream stream, CancellationToken token)
    {
        // Belongs to this connection alone. It turns true after the handshake, which withdraws the
        // STARTTLS offer and opens AUTH.
        bool secured = false;
        await Say(stream, "220 loopback ESMTP ready", token);
        while (true)
        {
            var line = await ReadLine(stream, token);
            if (line is null) { return; }
            var verb = line.Split(' ')[0].ToUpperInvariant();
            // Only the verb of AUTH is kept, so credentials never reach the recorded commands; a
            // response sent on its own line is read further down without being noted.
            Note(verb == "AUTH" ? "AUTH" : line);
            switch (verb)
            {
                case "EHLO":
                    var offers = new List<string> { "loopback" };
                    if (m_OfferStartTls && !secured) { offers.Add("STARTTLS"); }
                    if (secured) { offers.Add("AUTH PLAIN"); }
                    // In a multi-line reply a hyphen after the code means more lines follow and a
                    // space marks the last. On a secured connection this sends "250-loopback" and
                    // then "250 AUTH PLAIN".
                    for (int i = 0; i < offers.Count; i++) { await Say(stream, (i < offers.Count - 1 ? "250-" : "250 ") + offers[i], token); }
                    break;
                // When the guard fails, because TLS is not offered or is already active, the
                // command falls to the default case and gets 502. AUTH before TLS ends the same
                // way.
                case "STARTTLS" when m_OfferStartTls && !secured:
                    // This answer has to leave in clear text before the handshake starts.
                    // Afterwards the local stream is replaced, so later reads and writes go
                    // through TLS.
                    await Say(stream, "220 go ahead", token);
                    var tls = new SslStream(stream);
                    await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = Certificate }, token);
                    stream = tls;
                    secured = true;
                    Note("TLS");
                    break;
                case "AUTH" when secured:
                    var parts = line.Split(' ');
                    // "AUTH PLAIN abc" carries the response as its third part. With "AUTH PLAIN"
                    // alone the server sends 334 and takes the next line as the response.
                    var response = parts.Length > 2 ? parts[2] : null;
                    if (response is null)
                    {
                        await Say(stream, "334 ", token);
                        response = await ReadLine(stream, token) ?? "";
                    }
                    // A PLAIN response is identity, user and password separated by NUL.
                    // "\0joe\0pw" splits into "", "joe" and "pw", so the user is at index 1 and
                    // the password at index 2. Login is set before the comparison and therefore
                    // also shows refused attempts.
                    var fields = Encoding.UTF8.GetString(Convert.FromBase64String(response)).Split('\0');
                    Login = (fields[1], fields[2]);
                    await Say(stream, fields[1] == m_User && fields[2] == m_Password ? "235 accepted" : "535 5.7.8 authentication failed", token);
                    break;
                case "MAIL":
                    // Signalled before the hold, so a test can wait for this point and act while
                    // the client is still waiting for its answer. TrySetResult tolerates a second
                    // mail, where SetResult would throw.
                    MailFromArrived.TrySetResult();
                    if (HoldMailFrom is { } hold) { await hold.WaitAsync(token); }
                    await Say(stream, "250 ok", token);
                    break;
                case "RCPT":
                case "RSET":
                case "NOOP":
                    await Say(stream, "250 ok", token);
                    break;
                case "DATA":
                    await Say(stream, "354 end with a dot", token);
                    var body = new StringBuilder();
                    // A null line differs from "." and so enters the body, where it ends the
                    // conversation without delivering a half-received message.
                    for (var l = await ReadLine(stream, token); l != "."; l = await ReadLine(stream, token))
                    {
                        if (l is null) { return; }
                        // Clients double a leading dot so that a text line cannot look like the
                        // end mark; "..x" is turned back into ".x".
                        body.Append(l.StartsWith("..", StringComparison.Ordinal) ? l[1..] : l).Append("\r\n");
                    }
                    // Completed before the 250 goes out, so the message is already available when
                    // the client reports success. Later messages are accepted but do not replace
                    // the first.
                    Received.TrySetResult(MimeMessage.Load(new MemoryStream(Encoding.UTF8.GetBytes(body.ToString()))));
                    await Say(stream, "250 queued", token);
                    break;
                case "QUIT":
                    await Say(stream, "221 bye", token);
                    return;
                default:
                    await Say(stream, "502 not here", token);
                    break;
            }
        }
    }

    private static Task Say(Stream s, string line, CancellationToken token) => s.WriteAsync(Encoding.ASCII.GetBytes(line + "\r\n"), token).AsTask();

    private static async Task<string?> ReadLine(Stream s, CancellationToken token)
    {
        var bytes = new List<byte>();
        // Reading single bytes consumes nothing past the line feed. A larger buffer could swallow
        // the start of the TLS handshake that follows STARTTLS. Carriage returns are dropped, and
        // an end of stream gives null even after part of a line.
        var one = new byte[1];
        while (true)
        {
            if (await s.ReadAsync(one, token) == 0) { return null; }
            if (one[0] == '\n') { break; }
            if (one[0] != '\r') { bytes.Add(one[0]); }
        }
        return Encoding.UTF8.GetString([.. bytes]);
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=loopback", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // Clients connect by address, so the certificate names the loopback IP and not only a host
        // name.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Starting five minutes in the past tolerates small clock differences; the certificate
        // expires after an hour.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // Exporting and loading again gives a certificate that carries its own private key, so it
        // stays usable after key and made are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }
}
