using System.Text;

namespace Quillmere.Fuzzing;

/// <summary>
/// Valid JSON files of the data directory: the preferences (every value kind, texts as code units and floats JSON
/// numbers cannot carry), the remote configuration (the game's keys, with comments and a trailing comma, which the
/// reader allows) and the remote settings (the log switches); any of them may start with a byte-order mark.
/// </summary>
internal static class JsonSeeds
{
    public static byte[] Preferences() => Utf8("""
        {
          "format": 1,
          "entries": [
            { "key": "IABTCF_gdprApplies", "int": 1 },
            { "key": "ReviveCount", "int": 3 },
            { "key": "Volume", "float": 0.75 },
            { "key": "Pitch", "float": "NaN" },
            { "key": "Far", "float": "-Infinity" },
            { "key": "Name", "string": "Frøg 青蛙 🐸" },
            { "key": [55296, 107], "string": [97, 56320] }
          ]
        }
        """);

    public static byte[] EmptyPreferences() => Utf8("""{ "format": 1, "entries": [] }""");

    public static byte[] RemoteConfig() => Utf8("""
        {
          // Tuned for the spring event.
          "AdsInterstitialInterval": 45.5,
          "AdsAppOpenInterval": 120,
          "TrajectoryShowDuration": 600,
          "TrajectoryShowCountInRound": 12,
          "AdsRewardReincarnateAmount": 3,
          "AdsRewardUnlockAmount": 4,
          "AdOrder_AdMob": 1,
          "AdOrder_AppLovin": 2,
          "CradleScaleStageCount_0": 10,
          "CradleScaleStageCount_3": 1000,
          "Greeting": "héllo",
          "Enabled": true,
          "Nothing": null,
          "Nested": { "a": [1, 2.5, "x"] },
        }
        """);

    public static byte[] RemoteSettings() => Utf8("""
        {
          "IsRecordLog": true,
          "LogLimitVersion": "1.0.3",
          "IsFeedbackMailOn": "false",
          "Threshold": 2.5,
          "Count": 7,
          "Big": 9007199254740993
        }
        """);

    public static byte[] AdsSettings() => Utf8("""
        { "reachability": "carrier", "fillRate": 0.5, "loadLatency": 0.25, "failLoad": ["banner", "appOpen"], "failShow": false,
          "rewardedSeconds": 6, "interstitialCloseDelay": 2.5, "seed": 5, "deviceScale": 2 }
        """);

    public static byte[] ConsentSettings() => Utf8("""{ "gdprApplies": false }""");

    public static byte[] ConsentStates() => Utf8("""{"GDPRConsent":2,"GDPRIsBelowConsentAge":1,"Other":1}""");

    public static byte[] Social() => Utf8("""
        {
          "achievements": [ { "id": "Ach.One", "title": "One", "description": "Land once" }, { "id": "Ach.Two" } ],
          "progress": { "Ach.One": 50 },
          "leaderboards": { "Board": [ { "value": 12, "reported": "2024-05-01T10:00:00Z" }, { "value": -3, "reported": "2024-05-02T10:00:00Z" } ] }
        }
        """);

    /// <summary>A JSON object whose one member holds arrays and objects nested <paramref name="depth"/> levels deep.</summary>
    public static byte[] Nested(Random random, int depth, string before)
    {
        var text = new StringBuilder(before.Length + 8 * depth);
        text.Append(before).Append("\"deep\": ");
        var closers = new Stack<char>(depth);
        for (int i = 0; i < depth; i++)
        {
            if (random.Next(2) == 0) { text.Append('['); closers.Push(']'); }
            else { text.Append("{\"k\":"); closers.Push('}'); }
        }
        text.Append('1');
        while (closers.Count > 0) { text.Append(closers.Pop()); }
        text.Append('}');
        return Utf8(text.ToString());
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
