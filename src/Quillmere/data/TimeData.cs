using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Install time, the first start of the day and the time played today and in total, measured between the
/// application's resume and pause; saved as "Time.dat". All times are local times of the device clock.
/// </summary>
public class TimeData : DataBase
{
    private static readonly string sr_DataFileName = "Time.dat";
    private static TimeData? s_Singleton;

    static TimeData() => ProcessState.OnReset(static () =>
    {
        ForgetSingleton();
        s_Now = static () => DateTime.Now;
    });

    /// <summary>The clock (tests replace it).</summary>
    internal static Func<DateTime> s_Now = static () => DateTime.Now;

    internal DateTime m_Installation;
    internal DateTime m_Startup;
    internal TimeSpan m_GameDuration;
    internal DateTime m_AppPause;
    internal DateTime m_AppContinue;
    private bool m_IsIntervalRunning;

    /// <summary>Stores the file name, takes the current time as the installation time and saves at once.</summary>
    public TimeData(string fileName) : base(fileName)
    {
        m_Installation = s_Now();
        Save();
    }

    /// <summary>A record as read from its file: nothing is set and nothing is saved.</summary>
    private TimeData(string? fileName, bool _) : base(fileName ?? string.Empty) => DataFileName = fileName;

    internal static TimeData FromFile(string? fileName) => new(fileName, false);

    /// <summary>
    /// The time record, loaded or new; the start time is then set (which saves) and the running play interval starts
    /// now, so that time before this process never counts as play time.
    /// </summary>
    public static TimeData Singleton
    {
        get
        {
            if (s_Singleton is null)
            {
                var record = LoadRecord<TimeData>(sr_DataFileName) ?? new TimeData(sr_DataFileName);
                record.DataFileName = sr_DataFileName;
                s_Singleton = record;
                var now = s_Now();
                record.AppContinue = now;
                record.Startup = now;
            }
            return s_Singleton;
        }
    }

    /// <summary>When the record was first created; setting it saves.</summary>
    public DateTime Installation
    {
        get => m_Installation;
        set
        {
            m_Installation = value;
            Save();
        }
    }

    /// <summary>The first start of the most recent day on which the app started.</summary>
    public DateTime FirstStartupToday { get; set; }

    /// <summary>The date (midnight) of the most recent start.</summary>
    public DateTime StartupDate { get; set; }

    /// <summary>The most recent start; setting it applies the start rule and saves.</summary>
    public DateTime Startup
    {
        get => m_Startup;
        set
        {
            m_Startup = value;
            if (value.Date != StartupDate)
            {
                StartupDate = value.Date;
                TodayDuration = TimeSpan.Zero;
            }
            if (value.Date > FirstStartupToday.Date) { FirstStartupToday = value; }
            Save();
        }
    }

    /// <summary>The length of the last play interval; a positive length is added to today's and the total play time.</summary>
    public TimeSpan GameDuration
    {
        get => m_GameDuration;
        set
        {
            m_GameDuration = value;
            if (value > TimeSpan.Zero)
            {
                TodayDuration += value;
                TotalDuration += value;
            }
        }
    }

    /// <summary>Play time counted on the day of <see cref="StartupDate"/>.</summary>
    public TimeSpan TodayDuration { get; set; }

    /// <summary>Play time counted since installation.</summary>
    public TimeSpan TotalDuration { get; set; }

    /// <summary>The most recent resume: setting it starts a play interval there.</summary>
    public DateTime AppContinue
    {
        get => m_AppContinue;
        set
        {
            m_AppContinue = value;
            m_IsIntervalRunning = true;
        }
    }

    /// <summary>
    /// The most recent pause. Setting it closes the play interval running in this process and counts its length,
    /// once: a pause that follows another pause without a resume in between, or that lies before the resume, counts
    /// nothing.
    /// </summary>
    public DateTime AppPause
    {
        get => m_AppPause;
        set
        {
            bool running = m_IsIntervalRunning;
            m_IsIntervalRunning = false;
            m_AppPause = value;
            if (running && value >= AppContinue) { GameDuration = value - AppContinue; }
        }
    }

    /// <summary>Whether the device clock was set back after the day's first start.</summary>
    public bool IsUserCheat() => m_Startup < FirstStartupToday;

    /// <summary>Today's play time including the interval still running.</summary>
    public TimeSpan GetTodayDuartion() => TodayDuration + RunningInterval();

    /// <summary>The total play time including the interval still running.</summary>
    public TimeSpan GetTotalDuattion() => TotalDuration + RunningInterval();

    /// <summary>Records a pause now and saves.</summary>
    public void PauseApp()
    {
        AppPause = s_Now();
        Save();
    }

    /// <summary>Records a resume now; saved with the next pause.</summary>
    public void ContinueApp() => AppContinue = s_Now();

    private TimeSpan RunningInterval()
    {
        if (!m_IsIntervalRunning) { return TimeSpan.Zero; }
        var running = s_Now() - AppContinue;
        return running > TimeSpan.Zero ? running : TimeSpan.Zero;
    }

    internal static void ForgetSingleton() => s_Singleton = null;
}
