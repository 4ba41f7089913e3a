using System.Reflection;

namespace Platform;

/// <summary>
/// The engine: runs frames over a backend. The order of one frame, and which clock each part runs on, is set out
/// once, on <see cref="Behaviour"/>.
/// </summary>
public static class Engine
{
    private static readonly Dictionary<Type, EngineSystem> s_Systems = [];
    private static readonly List<EngineSystem> s_SystemList = [];
    private static EngineSystem[] s_SystemSnapshot = [];
    private static int s_MainThreadId = -1;
    private static float s_Accumulator;
    private static bool s_WasPaused, s_WasFocused = true;
    private static bool s_Running;

    /// <summary>The most physics steps one frame catches up on.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>The backend of the running engine.</summary>
    public static IBackend? Backend { get; private set; }

    internal static MainThreadContext? Context { get; private set; }

    /// <summary>Whether the caller runs on the engine's main thread.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_MainThreadId;

    /// <summary>Whether the engine has been started and not shut down.</summary>
    public static bool IsRunning => s_Running;

    /// <summary>
    /// Starts the engine on the calling thread (which becomes the main thread): resets all engine state,
    /// loads <paramref name="firstScene"/> and runs the start-up methods found in <paramref name="startupAssemblies"/>.
    /// </summary>
    public static void Start(IBackend backend, string firstScene, params Assembly[] startupAssemblies)
    {
        Begin(backend);
        Scenes.Load(firstScene, LoadMode.Single);
        RunStartupMethods(startupAssemblies);
    }

    /// <summary>Starts the engine without a first scene (tests build objects directly in an empty scene).</summary>
    public static void StartEmpty(IBackend backend) => Begin(backend);

    private static void Begin(IBackend backend)
    {
        if (s_Running) { Shutdown(); }
        ResetState();
        Backend = backend;
        s_MainThreadId = Environment.CurrentManagedThreadId;
        Context = new MainThreadContext();
        SynchronizationContext.SetSynchronizationContext(Context);
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        s_Running = true;
        App.IsPlaying = true;
        s_WasPaused = backend.IsPaused;
        s_WasFocused = backend.IsFocused;
        // The backend does not clear the screen: drawing fills what the scene leaves uncovered, also without cameras.
        GetSystem<RenderSystem>();
    }

    private static void ResetState()
    {
        foreach (var s in s_SystemList) { try { s.Shutdown(); } catch (Exception e) { Console.Error.WriteLine(e.Message); } }
        ForgetSystems();
        World.Reset();
        Scenes.Reset();
        Time.Reset();
        Input.Reset();
        Frame.Reset();
        App.Reset();
        s_Accumulator = 0;
    }

    private static void RunStartupMethods(Assembly[] assemblies)
    {
        foreach (var asm in assemblies.Distinct())
        {
            foreach (var m in StartupMethods(asm, inBackground: false).GetAwaiter().GetResult())
            {
                try { m.Invoke(null, null); }
                catch (TargetInvocationException e) { EngineLog.Exception(e.InnerException ?? e); }
            }
        }
    }

    /// <summary>
    /// Starts looking for the start-up methods of the assemblies on the thread pool, so that <see cref="Start"/> finds
    /// them already found: looking goes over every method of every type, which takes a while at start-up. An assembly
    /// is looked over once for the process.
    /// </summary>
    public static void FindStartupMethodsInBackground(params Assembly[] assemblies)
    {
        foreach (var asm in assemblies.Distinct()) { StartupMethods(asm, inBackground: true); }
    }

    private static readonly Dictionary<Assembly, Task<MethodInfo[]>> s_StartupMethods = [];

    private static Task<MethodInfo[]> StartupMethods(Assembly asm, bool inBackground)
    {
        lock (s_StartupMethods)
        {
            if (!s_StartupMethods.TryGetValue(asm, out var found))
            {
                found = inBackground ? Task.Run(() => FindStartupMethods(asm)) : Task.FromResult(FindStartupMethods(asm));
                s_StartupMethods[asm] = found;
            }
            return found;
        }
    }

    /// <summary>The parameterless static methods marked to run after the first scene's load, in the order of their types and declarations.</summary>
    private static MethodInfo[] FindStartupMethods(Assembly asm)
    {
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.Where(t => t is not null).Cast<Type>()]; }
        var found = new List<MethodInfo>();
        foreach (var t in types)
        {
            foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.GetParameters().Length == 0 && m.IsDefined(typeof(RunAfterFirstSceneLoadAttribute))) { found.Add(m); }
            }
        }
        return [.. found];
    }

    /// <summary>The engine's instance of a system when one has been made, else null.</summary>
    internal static T? FindSystem<T>() where T : EngineSystem => s_Systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The engine's one instance of a system, created on first use.</summary>
    public static T GetSystem<T>() where T : EngineSystem, new()
    {
        if (s_Systems.TryGetValue(typeof(T), out var s)) { return (T)s; }
        var made = new T();
        s_Systems[typeof(T)] = made;
        s_SystemList.Add(made);
        s_SystemList.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        s_SystemSnapshot = [.. s_SystemList];
        return made;
    }

    /// <summary>
    /// Makes the calling thread the engine's main thread and installs the frame-bound synchronization context on it,
    /// so that code awaiting there resumes inside the frame loop. <see cref="Tick"/> does this for the thread that ticks.
    /// </summary>
    public static void BindToCurrentThread()
    {
        s_MainThreadId = Environment.CurrentManagedThreadId;
        if (Context is not null && SynchronizationContext.Current != Context) { SynchronizationContext.SetSynchronizationContext(Context); }
    }

    /// <summary>Runs one frame.</summary>
    public static void Tick()
    {
        var backend = Backend ?? throw new InvalidOperationException("the engine is not started");
        if (Environment.CurrentManagedThreadId != s_MainThreadId || SynchronizationContext.Current != Context) { BindToCurrentThread(); }
        float dt = backend.BeginFrame(out var input);
        Time.BeginFrame(dt);
        Input.Advance(input);
        EngineLog.DeliverPending();
        DispatchApplicationState(backend);

        // Physics steps.
        s_Accumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (s_Accumulator >= Time.FixedDeltaTime - 1e-6f && Time.TimeScale > 0f)
        {
            s_Accumulator -= Time.FixedDeltaTime;
            if (++steps > MaxFixedStepsPerFrame)
            {
                s_Accumulator = 0;
                break;
            }
            Time.s_InFixedStep = true;
            try
            {
                World.RunPendingStarts();
                World.Walk(World.s_FixedUpdates, static b => b.RunFixedUpdate());
                RunSystems(static s => s.FixedStep());
                Time.FixedTime += Time.FixedDeltaTime;
                World.Routines.Resume(RoutineScheduler.Phase.Fixed);
            }
            finally { Time.s_InFixedStep = false; }
        }

        RunSystems(static s => s.PreUpdate());
        World.RunPendingStarts();
        World.Walk(World.s_Updates, static b => b.RunUpdate());
        World.Invokes.Run();
        World.Routines.Resume(RoutineScheduler.Phase.Update);
        Frame.Pump(endOfFrame: false);
        RunSystems(static s => s.PostUpdate());
        World.Walk(World.s_LateUpdates, static b => b.RunLateUpdate());
        RunSystems(static s => s.PostLateUpdate());
        Scenes.AdvanceOperations();
        World.ProcessDestroys();

        var ctx = backend.BeginDraw();
        try { foreach (var s in s_SystemSnapshot) { s.Render(ctx); } }
        catch (Exception e) { EngineLog.Exception(e); }
        finally { backend.EndDraw(); }

        World.Routines.Resume(RoutineScheduler.Phase.EndOfFrame);
        Frame.Pump(endOfFrame: true);
        World.ProcessDestroys();
        EngineLog.DeliverPending();
    }

    /// <summary>Runs one phase of every system in order; a system that throws is logged and the others still run.</summary>
    private static void RunSystems(Action<EngineSystem> phase)
    {
        foreach (var s in s_SystemSnapshot)
        {
            try { phase(s); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    private static void ForgetSystems()
    {
        s_Systems.Clear();
        s_SystemList.Clear();
        s_SystemSnapshot = [];
    }

    /// <summary>Runs frames until the window is closed or a quit is requested, then shuts down. Returns the exit code (0).</summary>
    public static int Run()
    {
        var backend = Backend ?? throw new InvalidOperationException("the engine is not started");
        while (!backend.CloseRequested && !App.QuitRequested) { Tick(); }
        Shutdown();
        return 0;
    }

    /// <summary>Runs the given number of frames.</summary>
    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) { Tick(); }
    }

    /// <summary>Runs frames until the condition holds or the frame limit passes; returns whether it held.</summary>
    public static bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) { return true; }
            Tick();
        }
        return condition();
    }

    /// <summary>Sends the quit callbacks, destroys every object and releases the backend.</summary>
    public static void Shutdown()
    {
        if (!s_Running) { return; }
        foreach (var b in World.s_All.Items.ToArray())
        {
            if (b.IsAlive()) { World.Guard(b.RunQuit); }
        }
        Scenes.DestroyEverything();
        foreach (var s in s_SystemList) { World.Guard(s.Shutdown); }
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        s_Running = false;
        App.IsPlaying = false;
        try { Backend?.Dispose(); } catch (Exception e) { Console.Error.WriteLine(e.Message); }
        Backend = null;
        ForgetSystems();
        if (SynchronizationContext.Current == Context) { SynchronizationContext.SetSynchronizationContext(null); }
        Context = null;
        EngineLog.DeliverPending();
    }

    private static void DispatchApplicationState(IBackend backend)
    {
        bool focused = backend.IsFocused;
        if (focused != s_WasFocused)
        {
            s_WasFocused = focused;
            SendFocus(focused);
        }
        bool paused = backend.IsPaused;
        if (paused != s_WasPaused)
        {
            s_WasPaused = paused;
            SendPause(paused);
        }
    }

    // Kept out of the per-frame check above, so that a frame without a change builds no closure.
    private static void SendFocus(bool focused)
    {
        foreach (var b in World.s_All.Items.ToArray())
        {
            if (b.IsActiveAndEnabled) { World.Guard(() => b.RunFocus(focused)); }
        }
    }

    private static void SendPause(bool paused)
    {
        foreach (var b in World.s_All.Items.ToArray())
        {
            if (b.IsActiveAndEnabled) { World.Guard(() => b.RunPause(paused)); }
        }
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        foreach (var ex in e.Exception.InnerExceptions) { EngineLog.Exception(ex); }
        e.SetObserved();
    }
}
