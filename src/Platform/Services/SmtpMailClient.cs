using System.ComponentModel;
using System.Net;
using System.Net.Security;
using MailKit.Security;
using MimeKit;

namespace Platform.Services;

/// <summary>
/// The platform's SMTP client (over MailKit). It connects to <see cref="Host"/> and <see cref="Port"/>, always upgrades
/// the connection to TLS (STARTTLS; a server that does not offer it is an error, nothing is sent in clear), checks the
/// server's certificate by the system's standard validation (a certificate that chains to a trusted root, is in date
/// and names the host) unless <see cref="ServerCertificateValidationCallback"/> replaces it, logs in with
/// <see cref="Credentials"/> when set and sends one message at a time.
/// <para>
/// <see cref="SendAsync"/> returns at once; <see cref="SendCompleted"/> then reports, on a pool thread, whether the
/// send was cancelled (<see cref="SendAsyncCancel"/>), failed (with the exception) or succeeded. Nothing of the
/// credentials is logged.
/// </para>
/// </summary>
public sealed class SmtpMailClient : IDisposable
{
    private readonly BackgroundJob m_Job;

    /// <summary>A client for the server at <paramref name="host"/>:<paramref name="port"/>.</summary>
    public SmtpMailClient(string host, int port = 25)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        ArgumentOutOfRangeException.ThrowIfLessThan(port, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);
        Host = host;
        Port = port;
        m_Job = new BackgroundJob(this, "a send is already running on this client");
    }

    /// <summary>The server's host name.</summary>
    public string Host { get; }

    /// <summary>The server's port.</summary>
    public int Port { get; }

    /// <summary>The login; null sends without logging in.</summary>
    public NetworkCredential? Credentials { get; set; }

    /// <summary>Replaces the standard check of the server's certificate (null: the standard check).</summary>
    public RemoteCertificateValidationCallback? ServerCertificateValidationCallback { get; set; }

    /// <summary>How long one network operation may take.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(100);

    /// <summary>Raised on a pool thread when a send started by <see cref="SendAsync"/> ends.</summary>
    public event AsyncCompletedEventHandler? SendCompleted;

    /// <summary>Whether a send started by <see cref="SendAsync"/> is running.</summary>
    public bool IsBusy => m_Job.IsBusy;

    /// <summary>
    /// Starts sending <paramref name="message"/> in the background; <paramref name="userToken"/> comes back in the
    /// completion report. Throws when a send is already running or the client is disposed.
    /// </summary>
    public void SendAsync(MimeMessage message, object? userToken)
    {
        ArgumentNullException.ThrowIfNull(message);
        m_Job.Start(
            token => SendCoreAsync(message, token),
            (error, cancelled) => SendCompleted?.Invoke(this, new AsyncCompletedEventArgs(error, cancelled, userToken)));
    }

    /// <summary>Asks the running send to stop; its completion then reports the cancellation.</summary>
    public void SendAsyncCancel() => m_Job.Cancel();

    /// <summary>Sends <paramref name="message"/> and returns when it has been accepted; failures throw.</summary>
    public void Send(MimeMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        m_Job.ThrowIfDisposed();
        using var client = NewClient();
        client.Connect(Host, Port, SecureSocketOptions.StartTls);
        if (Credentials is { } login) { client.Authenticate(login); }
        client.Send(message);
        client.Disconnect(quit: true);
    }

    /// <summary>Cancels a running send.</summary>
    public void Dispose() => m_Job.Dispose();

    private async Task SendCoreAsync(MimeMessage message, CancellationToken token)
    {
        using var client = NewClient();
        await client.ConnectAsync(Host, Port, SecureSocketOptions.StartTls, token).ConfigureAwait(false);
        if (Credentials is { } login) { await client.AuthenticateAsync(login, token).ConfigureAwait(false); }
        await client.SendAsync(message, token).ConfigureAwait(false);
        await client.DisconnectAsync(quit: true, token).ConfigureAwait(false);
    }

    private MailKit.Net.Smtp.SmtpClient NewClient() => new()
    {
        Timeout = (int)Math.Clamp(Timeout.TotalMilliseconds, 1, int.MaxValue),
        CheckCertificateRevocation = true,
        ServerCertificateValidationCallback = ServerCertificateValidationCallback ?? StandardCheck,
    };

    private static bool StandardCheck(object sender, System.Security.Cryptography.X509Certificates.X509Certificate? certificate,
        System.Security.Cryptography.X509Certificates.X509Chain? chain, SslPolicyErrors errors) => errors == SslPolicyErrors.None;
}
