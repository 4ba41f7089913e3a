using System.Globalization;

namespace Brannic.BaseLib.Core;

/// <summary>
/// The feedback mailbox that log mails go to. No value is built into the program: the settings come from the
/// environment variables named by the constants below and are empty when those are unset (a mail then fails to start
/// and reports an error). The password is never part of <see cref="ToString"/> and is never logged.
/// </summary>
public sealed class FeedbackMailSettings
{
    public const string c_HostVariable = "QUILLMERE_FEEDBACK_SMTP_HOST";
    public const string c_PortVariable = "QUILLMERE_FEEDBACK_SMTP_PORT";
    public const string c_MailboxVariable = "QUILLMERE_FEEDBACK_MAILBOX";
    public const string c_PasswordVariable = "QUILLMERE_FEEDBACK_PASSWORD";
    public const int c_DefaultPort = 25;

    /// <summary>Host name of the mailbox provider's SMTP server.</summary>
    public string SmtpHost { get; init; } = "";

    /// <summary>SMTP port; the connection is upgraded to TLS.</summary>
    public int SmtpPort { get; init; } = c_DefaultPort;

    /// <summary>The feedback mailbox: sender and receiver of every mail, and the user name of the login.</summary>
    public string MailboxAddress { get; init; } = "";

    /// <summary>The mailbox password.</summary>
    public string MailboxPassword { get; init; } = "";

    /// <summary>Whether a host, a port in range and a mailbox are set.</summary>
    public bool IsComplete => StringEx.IsValid(SmtpHost) && SmtpPort is > 0 and <= 65535 && StringEx.IsValid(MailboxAddress);

    /// <summary>The settings from the environment; a port that is not a number keeps the default.</summary>
    public static FeedbackMailSettings FromEnvironment()
    {
        var port = Environment.GetEnvironmentVariable(c_PortVariable);
        return new FeedbackMailSettings
        {
            SmtpHost = Environment.GetEnvironmentVariable(c_HostVariable)?.Trim() ?? "",
            SmtpPort = int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var p) ? p : c_DefaultPort,
            MailboxAddress = Environment.GetEnvironmentVariable(c_MailboxVariable)?.Trim() ?? "",
            MailboxPassword = Environment.GetEnvironmentVariable(c_PasswordVariable) ?? "",
        };
    }

    /// <summary>Host, port and mailbox; of the password only whether one is set.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{SmtpHost}:{SmtpPort} as {MailboxAddress} (password {(MailboxPassword.Length > 0 ? "set" : "not set")})");
}
