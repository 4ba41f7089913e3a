/*
 * Sends feedback logs through EMailHelper to an SMTP server on the loopback address and checks
 * both the mail that arrives and the state reported back. Mailer builds a helper whose callback is
 * Tell, which lists each state and completes m_Told with the first. Sends that reach the network
 * are awaited through m_Told, while refusals made beforehand are checked right after the call. The
 * certificate check is a static hook on EMailHelper, so it is set for each server and cleared in
 * Dispose.
 */
using System.Text;
using Brannic.BaseLib.Core;
using MimeKit;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Base;

public sealed class EMailHelperTests : IDisposable
{
    private const string c_Mailbox = "feedback@quillmere.test";
    private const string c_Password = "letter-box-7";
    private static readonly TimeSpan sr_Bound = TimeSpan.FromSeconds(15);

    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "quillmere-mail-tests", Guid.NewGuid().ToString("N"));
    private readonly List<EMailAsyncState> m_States = [];
    /// <summary>
    /// Holds the first state told; later ones are found only in m_States.
    /// </summary>
    private readonly TaskCompletionSource<EMailAsyncState> m_Told = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string m_Log;

    public EMailHelperTests()
    {
        Directory.CreateDirectory(m_Dir);
        // The unique name also keeps the temporary copy unique, since that copy is named after the
        // log and lies in a cache directory shared by the tests.
        m_Log = Path.Combine(m_Dir, $"game-{Guid.NewGuid():N}.log");
        File.WriteAllText(m_Log, "first line\nsecond line ü\n");
    }

    /// <summary>
    /// The temporary copy lies outside m_Dir and has to be deleted on its own. The static
    /// certificate check is cleared so that it does not carry over into another test.
    /// </summary>
    public void Dispose()
    {
        EMailHelper.s_CertificateCheckForTests = null;
        try { Directory.Delete(m_Dir, recursive: true); } catch (DirectoryNotFoundException) { }
        var copy = TempCopyPath(m_Log);
        if (File.Exists(copy)) { File.Delete(copy); }
    }

    /// <summary>
    /// Works out the expected path apart from EMailHelper: "game-1.log" becomes "game-1_Temp.log"
    /// in the temporary cache directory.
    /// </summary>
    private static string TempCopyPath(string log) =>
        Path.Combine(Storage.TemporaryCachePath, Path.GetFileNameWithoutExtension(log) + "_Temp" + Path.GetExtension(log));

    private void Tell(EMailAsyncState state)
    {
        lock (m_States) { m_States.Add(state); }
        m_Told.TrySetResult(state);
    }

    private EMailAsyncState[] States { get { lock (m_States) { return [.. m_States]; } } }

    /// <summary>
    /// With a server, this also installs the check that accepts that server's own certificate. A
    /// test that wants the check absent must therefore clear it after this call. Without a server
    /// the hook is left alone and port 25 is used.
    /// </summary>
    private EMailHelper Mailer(LoopbackSmtpServer? server, string password = c_Password, string host = "127.0.0.1")
    {
        if (server is not null) { EMailHelper.s_CertificateCheckForTests = server.TrustsOwnCertificate; }
        return new EMailHelper(Tell, new FeedbackMailSettings
        {
            SmtpHost = host,
            SmtpPort = server?.Port ?? 25,
            MailboxAddress = c_Mailbox,
            MailboxPassword = password,
        });
    }

    [Fact]
    public async Task TheLogArrivesAtTheMailboxOverTlsWithItsCopyAttached()
    {
        using var server = new LoopbackSmtpServer(c_Mailbox, c_Password);

        Mailer(server).SentLogAnsy("Log 1.0", "Body with ü", m_Log);

        Assert.Equal(EMailAsyncState.Success, await m_Told.Task.WaitAsync(sr_Bound));
        var mail = await server.Received.Task.WaitAsync(sr_Bound);
        var from = Assert.IsType<MailboxAddress>(Assert.Single(mail.From));
        var to = Assert.IsType<MailboxAddress>(Assert.Single(mail.To));
        Assert.Equal(("LogFeedback", c_Mailbox), (from.Name, from.Address));
        Assert.Equal(("FeedbackReceiver", c_Mailbox), (to.Name, to.Address));
        Assert.Equal("Log 1.0", mail.Subject);
        // The end is trimmed because a line break may follow the body text once it has travelled
        // as a mail part.
        Assert.Equal("Body with ü", mail.TextBody?.TrimEnd());
        var attachment = Assert.IsAssignableFrom<MimePart>(Assert.Single(mail.Attachments));
        // The attachment carries the name of the temporary copy, which shows that the copy is
        // mailed and not the log itself.
        Assert.Equal(Path.GetFileName(TempCopyPath(m_Log)), attachment.FileName);
        using var content = new MemoryStream();
        // Decoding undoes the transfer encoding, so the comparison is with the log's real bytes,
        // including the two-byte "ü".
        attachment.Content!.DecodeTo(content);
        Assert.Equal("first line\nsecond line ü\n", Encoding.UTF8.GetString(content.ToArray()));
        Assert.Equal((c_Mailbox, c_Password), server.Login);
        var commands = server.Commands;
        // TLS has to come before the login, or the password would cross the connection in the
        // clear.
        Assert.True(Array.IndexOf(commands, "TLS") < Array.IndexOf(commands, "AUTH"));
        // Success must be told exactly once.
        Assert.Equal([EMailAsyncState.Success], States);
    }

    [Fact]
    public async Task AFailedLoginIsAnError()
    {
        using var server = new LoopbackSmtpServer(c_Mailbox, c_Password);

        Mailer(server, password: "not-the-password").SentLogAnsy("Log", "Body", m_Log);

        Assert.Equal(EMailAsyncState.Error, await m_Told.Task.WaitAsync(sr_Bound));
        // A rejected login has to end the session before the mail transaction opens, so no MAIL
        // command may reach the server.
        Assert.DoesNotContain(server.Commands, c => c.StartsWith("MAIL", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AServerWithoutTlsGetsNoLoginAndNoMail()
    {
        // The server does not offer STARTTLS. The helper must give up there and not fall back to a
        // plain login, so neither credentials nor mail are sent.
        using var server = new LoopbackSmtpServer(c_Mailbox, c_Password, offerStartTls: false);

        Mailer(server).SentLogAnsy("Log", "Body", m_Log);

        Assert.Equal(EMailAsyncState.Error, await m_Told.Task.WaitAsync(sr_Bound));
        Assert.DoesNotContain(server.Commands, c => c is "AUTH" or "TLS" || c.StartsWith("MAIL", StringComparison.Ordinal));
        Assert.Null(server.Login);
    }

    [Fact]
    public async Task AnUntrustedServerCertificateIsAnError()
    {
        using var server = new LoopbackSmtpServer(c_Mailbox, c_Password);
        var mailer = Mailer(server);
        // Mailer has just installed the accepting check. Clearing it before the send leaves the
        // server's certificate to normal validation, which rejects it before the login.
        EMailHelper.s_CertificateCheckForTests = null;

        mailer.SentLogAnsy("Log", "Body", m_Log);

        Assert.Equal(EMailAsyncState.Error, await m_Told.Task.WaitAsync(sr_Bound));
        Assert.Null(server.Login);
    }

    [Fact]
    public async Task ACancelledSendIsToldAsCancelled()
    {
        // The hold never finishes, so the server gives no answer to MAIL FROM and the send is
        // still in progress when it is cancelled.
        using var server = new LoopbackSmtpServer(c_Mailbox, c_Password) { HoldMailFrom = Task.Delay(Timeout.Infinite) };
        var mailer = Mailer(server);
        // The test makes its own client because it needs a handle for SendAsyncCancel. It must
        // therefore supply the credentials and the certificate check that Mailer would otherwise
        // arrange.
        using var client = new SmtpMailClient("127.0.0.1", server.Port)
        {
            Credentials = new System.Net.NetworkCredential(c_Mailbox, c_Password),
            ServerCertificateValidationCallback = server.TrustsOwnCertificate,
        };
        // This handler turns the client's completion into an EMailAsyncState and passes it to
        // Tell; without the subscription no state would be told.
        client.SendCompleted += mailer.SmtpClient_SendCompleted;
        using var message = new MimeMessage([new MailboxAddress("", c_Mailbox)], [new MailboxAddress("", c_Mailbox)], "Log", new TextPart("plain") { Text = "Body" });

        mailer.SentEMailAsync(client, message, null);
        // Cancelling only after MAIL FROM has arrived makes sure that a running send is
        // interrupted, not one that has yet to start.
        await server.MailFromArrived.Task.WaitAsync(sr_Bound);
        client.SendAsyncCancel();

        Assert.Equal(EMailAsyncState.Canceled, await m_Told.Task.WaitAsync(sr_Bound));
    }

    public static TheoryData<string?, string?, bool> MissingInput => new()
    {
        // subject, body, whether the attached file exists
        { "", "Body", true },
        { null, "Body", true },
        { "Log", "", true },
        { "Log", "Body", false },
    };

    [Theory]
    [MemberData(nameof(MissingInput))]
    public void AMailWithoutSubjectBodyOrFileIsNotSentAndNotTold(string? subject, string? body, bool fileExists)
    {
        using var server = new LoopbackSmtpServer(c_Mailbox, c_Password);
        var path = fileExists ? m_Log : Path.Combine(m_Dir, "absent.log");

        Mailer(server).SentLogAnsy(subject, body, path);

        // Missing input is dropped silently: no state and no connection. Missing mailbox settings
        // differ, as they are told as an error.
        Assert.Empty(States);
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void MailboxSettingsThatAreNotThereAreAnError()
    {
        // The error is told within the call, before any network work, so the states can be read at
        // once.
        Mailer(null, host: "").SentLogAnsy("Log", "Body", m_Log);
        Assert.Equal([EMailAsyncState.Error], States);
        Assert.Equal("", FeedbackMailSettings.FromEnvironment().MailboxPassword);
    }

    [Fact]
    public void AFailedCopyOfTheLogIsAnErrorAndAnOlderCopyIsNeverMailed()
    {
        using var server = new LoopbackSmtpServer(c_Mailbox, c_Password);
        Directory.CreateDirectory(Storage.TemporaryCachePath);
        File.WriteAllText(TempCopyPath(m_Log), "an older log");

        // Opening the log without sharing makes the helper's copy fail while the file still
        // exists. An older copy already lies at the target path. It must be removed and not mailed
        // in place of the current log.
        using (new FileStream(m_Log, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Mailer(server).SentLogAnsy("Log", "Body", m_Log);
        }

        Assert.Equal([EMailAsyncState.Error], States);
        Assert.False(File.Exists(TempCopyPath(m_Log)));
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void TheTemporaryCopyIsNamedAfterTheFileAndReplacesAnEarlierOne()
    {
        Directory.CreateDirectory(Storage.TemporaryCachePath);
        File.WriteAllText(TempCopyPath(m_Log), "an older log");

        // An existing copy is overwritten, and the path of the new one is returned. A source that
        // does not exist gives null instead of an exception.
        var copy = EMailHelper.CreateTempFile(m_Log);

        Assert.Equal(TempCopyPath(m_Log), copy);
        Assert.Equal(File.ReadAllText(m_Log), File.ReadAllText(copy!));
        Assert.Null(EMailHelper.CreateTempFile(Path.Combine(m_Dir, "absent.log")));
        Assert.Null(EMailHelper.CreateTempFile(""));
    }

    /// <summary>
    /// The text form may end up in a log, so it says only that a password is set and leaves out its
    /// value.
    /// </summary>
    [Fact]
    public void TheSettingsNeverShowThePassword()
    {
        var settings = new FeedbackMailSettings { SmtpHost = "smtp.quillmere.test", MailboxAddress = c_Mailbox, MailboxPassword = c_Password };
        Assert.DoesNotContain(c_Password, settings.ToString());
        Assert.Contains("password set", settings.ToString());
    }
}
