// Taking numbered screenshots with a counter of the ad framework's own.

using Platform;

namespace Brannic.Engine.Framework
{
    using Brannic.BaseLib.Engine;

    public static class ScreenUtility
    {
        private static uint m_ShotIndex;

        static ScreenUtility() => ProcessState.OnReset(static () => m_ShotIndex = 0);

        /// <summary>Like the base library's snapshot with a counter of its own; errors are ignored.</summary>
        public static void Snapshot(string? directory)
        {
            if (string.IsNullOrWhiteSpace(directory)) { return; }
            try
            {
                ScreenshotFiles.Write(directory, m_ShotIndex);
                m_ShotIndex++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException) { }
        }
    }
}
