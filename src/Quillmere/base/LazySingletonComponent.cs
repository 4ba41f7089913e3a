using Platform;

namespace Brannic.Engine.Framework
{
    /// <summary>
    /// A component found or created on first use; duplicates remove themselves, a root object gets its name in square
    /// brackets and is kept across scene loads. After the application quits, or the registered instance is destroyed,
    /// no instance is created again.
    /// </summary>
    public abstract class LazySingletonComponent<T> : Behaviour where T : LazySingletonComponent<T>, new()
    {
        private static bool s_ShuttingDown;
        private static readonly object s_Lock = new();
        private static T? s_Singleton;

        static LazySingletonComponent() => ProcessState.OnReset(static () => { s_ShuttingDown = false; s_Singleton = null; });

        public static T? Singleton
        {
            get
            {
                if (s_ShuttingDown)
                {
                    EngineLog.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                    return s_Singleton.IsAlive() ? s_Singleton : null;
                }
                lock (s_Lock)
                {
                    if (!s_Singleton.IsAlive())
                    {
                        s_Singleton = SceneObject.FindFirst<T>();
                        if (s_Singleton is null)
                        {
                            var host = new SceneObject(typeof(T).Name);
                            s_Singleton = host.AddComponent<T>();
                        }
                    }
                    return s_Singleton;
                }
            }
        }

        protected override void Awake()
        {
            if (!s_Singleton.IsAlive()) { s_Singleton = (T)this; }
            else if (s_Singleton != this) { Destroy(this); }
            if (Transform.Parent is null)
            {
                ResetName();
                SceneObject.MarkPersistent(SceneObject);
            }
        }

        public void ResetName()
        {
            var name = SceneObject.Name;
            if (!name.StartsWith('[')) { SceneObject.Name = "[" + name + "]"; }
        }

        protected override void OnApplicationQuit() => s_ShuttingDown = true;

        /// <summary>Only the registered instance's destruction shuts the singleton down; a removed duplicate does not.</summary>
        protected override void OnDestroy()
        {
            if (s_Singleton == this) { s_ShuttingDown = true; }
        }
    }
}
