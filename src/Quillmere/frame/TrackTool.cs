// Switching the reporting of engine error messages on and off.

namespace Brannic.BaseLib.Engine;

public static class TrackTool
{
    public static void On()
    {
        TrackController.Init();
        Log.AddMessageReceivedListener();
    }

    public static void Off() => Log.RemoveMessageReceivedListener();
}
