using Platform;

namespace Brannic.BaseLib.Hub.Google;

public static class Scheduler
{
    [RunAfterFirstSceneLoad]
    public static void InitFirebase() { }
}
