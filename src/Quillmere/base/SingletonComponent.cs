using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>A component that remembers its first instance; a root object is kept across scene loads.</summary>
    public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
    {
        private static T? s_Singleton;

        static SingletonComponent() => ProcessState.OnReset(static () => s_Singleton = null);

        protected SingletonComponent()
        {
            s_Singleton ??= (T)this;
        }

        public static T? Singleton => s_Singleton;

        protected override void Awake()
        {
            if (Transform.Parent is null) { SceneObject.MarkPersistent(SceneObject); }
        }
    }
}
