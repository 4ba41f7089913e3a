using Platform;

namespace Brannic.BaseLib.Hub.Google;

/// <summary>The start-up and event stubs of the Firebase side; they do nothing.</summary>
public static class Scheduler
{
    [RunAfterFirstSceneLoad]
    public static void InitFirebase() { }

    public static void LogFirebaseEventSelectContent(string? itemName) { }

    public static void LogFirebaseEventSelectContent(long itemId) { }
}
