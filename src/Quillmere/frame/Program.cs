using System.Collections;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The application component: sets the first game state, records the main camera, keeps its parent object alive
/// across scene loads and installs the error capture. Runs before every other component of its scene.
/// </summary>
[ExecutionOrder(-2000)]
public sealed class Program : Behaviour
{
    /// <summary>The name the main camera is looked up by when no camera is tagged as main.</summary>
    public const string c_MainCameraName = "Main Camera";
    /// <summary>The second name the main camera is looked up by.</summary>
    public const string c_MainCameraOtherName = "MainCamera";

    public bool Screenshot;
    private static bool s_HandlerInstalled;

    protected override void Awake()
    {
        GameStateInfo.Singleton.Update(GameState.Startup);
        InitMembers();
    }

    /// <summary>Clears the screenshot flag, records the camera, marks the parent persistent and installs the capture.</summary>
    public void InitMembers()
    {
        Screenshot = false;
        InitEntry();
        InitTrack();
    }

    private void InitEntry()
    {
        InitMainCamrea();
        var parent = Transform.Parent;
        if (parent is not null) { SceneObject.MarkPersistent(parent.Root.SceneObject); }
    }

    /// <summary>Stores the main camera: the one tagged as main, else that of "Main Camera", else that of "MainCamera".</summary>
    public static void InitMainCamrea()
    {
        var camera = Camera.Main
            ?? SceneObject.Find(c_MainCameraName)?.GetComponent<Camera>()
            ?? SceneObject.Find(c_MainCameraOtherName)?.GetComponent<Camera>();
        if (camera is not null) { RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, camera, false); }
    }

    private void InitTrack()
    {
        try
        {
            if (!s_HandlerInstalled)
            {
                AppDomain.CurrentDomain.UnhandledException += HandleUnhandledException;
                s_HandlerInstalled = true;
            }
            TrackTool.On();
            StartRoutine(CollectCrashReports());
        }
        catch (Exception e) { Log.Write(e); }
    }

    internal static void HandleUnhandledException(object? sender, UnhandledExceptionEventArgs? args)
    {
        if (args?.ExceptionObject is null) { return; }
        Log.Write(args.ExceptionObject);
    }

    private static IEnumerator CollectCrashReports()
    {
        yield return null;
        var reports = CollectCrashReports_iOS();
        if (reports is null) { yield break; }
        foreach (var report in reports)
        {
            if (report is null) { continue; }
            Log.Write(report);
            yield return WaitEndOfFrame.Instance;
        }
    }

    /// <summary>This platform keeps no list of crash reports of earlier runs.</summary>
    private static string[]? CollectCrashReports_iOS() => null;
}
