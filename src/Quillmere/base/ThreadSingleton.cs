namespace Brannic.BaseLib.Core
{
    /// <summary>One lazily made instance of a plain class per thread.</summary>
    public abstract class ThreadSingleton<T> where T : class
    {
        private static readonly ThreadLocal<T?> s_Lazy = new(() => Activator.CreateInstance(typeof(T), nonPublic: true) as T);

        public static T? Singleton => s_Lazy.Value;
    }
}
