using System.ComponentModel;
using System.Net;
using System.Net.Security;
using System.Text;
using MimeKit;
using MimeKit.Text;
using Platform;
using Platform.Services;

namespace Brannic.BaseLib.Core;

/// <summary>How a mail send ended.</summary>
public enum EMailAsyncState
{
    None = 0,
    Canceled = 1,
    Error = 2,
    Success = 3,
}

/// <summary>Told how a mail send ended.</summary>
public delegate void EMailSentAsynCallback(EMailAsyncState state);

/// <summary>
/// Mails a text with one file attached (typically a log) to the feedback mailbox of <see cref="FeedbackMailSettings"/>
/// over SMTP upgraded to TLS, with the server's certificate checked by the platform's standard validation, and tells
/// the registered callbacks how the send ended. The file is copied first, so the mail carries the file as it was when
/// asked. A call with a missing text or file sends nothing and tells nothing; a mail that cannot be started (the copy
/// failed, the settings are incomplete, the client refused to start) is told as <see cref="EMailAsyncState.Error"/>.
/// The callbacks may run on a pool thread.
/// </summary>
public sealed class EMailHelper
{
    public const string c_SenderName = "LogFeedback";
    public const string c_ReceiverName = "FeedbackReceiver";

    static EMailHelper() => ProcessState.OnReset(static () => s_CertificateCheckForTests = null);

    private readonly FeedbackMailSettings m_Settings;
    private EMailSentAsynCallback? m_EMailSentAsynCallback;

    /// <summary>A mailer with the settings from the environment.</summary>
    public EMailHelper(EMailSentAsynCallback? callback) : this(callback, FeedbackMailSettings.FromEnvironment()) { }

    /// <summary>A mailer with the given settings.</summary>
    public EMailHelper(EMailSentAsynCallback? callback, FeedbackMailSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        m_Settings = settings;
        m_EMailSentAsynCallback += callback;
    }

    /// <summary>Replaces the standard check of the server's certificate in tests only (their server's own certificate); null in the program.</summary>
    internal static RemoteCertificateValidationCallback? s_CertificateCheckForTests;

    /// <summary>Mails <paramref name="body"/> under <paramref name="subject"/> with a copy of the file attached, in the background.</summary>
    public void SentLogAnsy(string? subject, string? body, string? attachFullPath)
    {
        if (string.IsNullOrEmpty(subject) || string.IsNullOrEmpty(body) || string.IsNullOrEmpty(attachFullPath)) { return; }
        if (!File.Exists(attachFullPath)) { return; }
        MimeMessage? message = null;
        SmtpMailClient? client = null;
        try
        {
            var copy = CreateTempFile(attachFullPath);
            if (string.IsNullOrEmpty(copy) || !File.Exists(copy) || !m_Settings.IsComplete)
            {
                Tell(EMailAsyncState.Error);
                return;
            }
            message = BuildMessage(subject, body, copy);
            client = BuildClient();
            var sent = message;
            client.SendCompleted += (sender, e) =>
            {
                sent.Dispose();
                (sender as SmtpMailClient)?.Dispose();
                SmtpClient_SendCompleted(sender, e);
            };
            if (!Start(client, message, null))
            {
                message.Dispose();
                client.Dispose();
            }
        }
        catch (Exception)
        {
            message?.Dispose();
            client?.Dispose();
            Tell(EMailAsyncState.Error);
        }
    }

    /// <summary>
    /// Copies the file into the temporary cache directory as its name with "_Temp" before the extension, replacing an
    /// earlier copy, and returns the copy's path; null for a missing file or a failed copy (an earlier copy is then
    /// removed, so it can never be taken for the current one).
    /// </summary>
    public static string? CreateTempFile(string? attachFullPath)
    {
        if (string.IsNullOrEmpty(attachFullPath) || !File.Exists(attachFullPath)) { return null; }
        var name = Path.GetFileNameWithoutExtension(attachFullPath) + "_Temp" + Path.GetExtension(attachFullPath);
        var copy = Path.Combine(Storage.TemporaryCachePath, name);
        try
        {
            Directory.CreateDirectory(Storage.TemporaryCachePath);
            File.Copy(attachFullPath, copy, overwrite: true);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(copy); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    /// <summary>Starts sending in the background; nothing without a client or a message. A send that cannot start is told as an error.</summary>
    public void SentEMailAsync(SmtpMailClient? client, MimeMessage? message, object? userToken)
    {
        if (client is null || message is null) { return; }
        Start(client, message, userToken);
    }

    /// <summary>Sends and waits; true when the server took the mail, false without a client or a message or on a failure.</summary>
    public static bool SentEMail(SmtpMailClient? client, MimeMessage? message)
    {
        if (client is null || message is null) { return false; }
        try
        {
            client.Send(message);
            return true;
        }
        catch (Exception) { return false; }
    }

    /// <summary>The end of a send: cancelled, failed or sent, told to every callback.</summary>
    public void SmtpClient_SendCompleted(object? sender, AsyncCompletedEventArgs? e)
    {
        if (e is null) { return; }
        Tell(e.Cancelled ? EMailAsyncState.Canceled : e.Error is not null ? EMailAsyncState.Error : EMailAsyncState.Success);
    }

    private bool Start(SmtpMailClient client, MimeMessage message, object? userToken)
    {
        try
        {
            client.SendAsync(message, userToken);
            return true;
        }
        catch (Exception)
        {
            Tell(EMailAsyncState.Error);
            return false;
        }
    }

    private MimeMessage BuildMessage(string subject, string body, string attachment)
    {
        var message = new MimeMessage();
        message.From.Add(new MailboxAddress(Encoding.UTF8, c_SenderName, m_Settings.MailboxAddress));
        message.To.Add(new MailboxAddress(Encoding.UTF8, c_ReceiverName, m_Settings.MailboxAddress));
        message.Headers.Replace(HeaderId.Subject, Encoding.UTF8, subject);
        var text = new TextPart(TextFormat.Plain);
        text.SetText(Encoding.UTF8, body);
        var attachments = new AttachmentCollection();
        var file = (MimePart)attachments.Add(attachment);
        // Base64 keeps the file byte for byte (a text part would have its line ends rewritten in transport).
        file.ContentTransferEncoding = ContentEncoding.Base64;
        var mixed = new Multipart("mixed") { text, file };
        message.Body = mixed;
        return message;
    }

    private SmtpMailClient BuildClient() => new(m_Settings.SmtpHost, m_Settings.SmtpPort)
    {
        Credentials = new NetworkCredential(m_Settings.MailboxAddress, m_Settings.MailboxPassword),
        ServerCertificateValidationCallback = s_CertificateCheckForTests,
    };

    private void Tell(EMailAsyncState state)
    {
        var callbacks = m_EMailSentAsynCallback;
        if (callbacks is null) { return; }
        foreach (var d in callbacks.GetInvocationList())
        {
            try { ((EMailSentAsynCallback)d)(state); }
            catch (Exception e) { Brannic.BaseLib.Engine.Log.Write(e); }
        }
    }
}
