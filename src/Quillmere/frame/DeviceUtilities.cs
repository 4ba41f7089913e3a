using System.Collections;
using Brannic.BaseLib.Core;
using CoreString = Brannic.BaseLib.Core.StringEx;
using Platform;

namespace Brannic.BaseLib.Engine
{
    public enum DeviceModel
    {
        None = 0,
        AndroidPhone = 1,
        AndroidPad = 2,
        iPhone = 3,
        iPad = 4,
        iPadMini = 5,
    }

    public static class SystemUtility
    {
        public static string? GetBundleIdKey() => CoreString.IsValid(App.Identifier) ? GetBundleIdKey(App.Identifier) : null;


        /// <summary>The last dot-separated part of an application identifier.</summary>
        public static string? GetBundleIdKey(string? appId)
        {
            if (appId is null || !CoreString.IsValid(appId)) { return null; }
            return appId[(appId.LastIndexOf('.') + 1)..];
        }

        public static DeviceModel GetDeviceModel() => DeviceModel.None;

        /// <summary>Whether another app is installed; this platform has no package manager bridge, so the answer is false.</summary>
        public static bool IsAppInstalled(string? bundleID) => false;
    }

    public static partial class Generic
    {
        private static uint m_ShotIndex;

        public static event Action? SnapshotCompleted;

        /// <summary>Captures the screen into "Shot_" + number + ".png" in the directory; errors go to the log.</summary>
        public static void Snapshot(string? directory)
        {
            try
            {
                ScreenshotFiles.Write(directory, m_ShotIndex);
                m_ShotIndex++;
            }
            catch (Exception e) { Log.Write(e); }
        }

        /// <summary>After the frame is drawn, captures the screen with the two codes stamped into the lower corners.</summary>
        public static IEnumerator Snapshot(string? fullPath, Texture? iOSQRCode, Texture? androidQRCode)
        {
            yield return WaitEndOfFrame.Instance;
            try
            {
                if (string.IsNullOrEmpty(fullPath)) { yield break; }
                var dir = Path.GetDirectoryName(Path.GetFullPath(fullPath));
                if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) { Directory.CreateDirectory(dir); }
                var capture = ScreenshotFiles.Capture();
                if (iOSQRCode is not null) { Stamp(capture, iOSQRCode.Image, 0); }
                if (androidQRCode is not null) { Stamp(capture, androidQRCode.Image, capture.Width - androidQRCode.Width); }
                File.WriteAllBytes(fullPath, capture.EncodePng());
                SnapshotCompleted?.Invoke();
            }
            catch (Exception e) { Log.Write(e); }
        }

        /// <summary>Copies a code into the capture with its lower-left corner at (left, 0) of the capture's lower edge; pixels outside are dropped.</summary>
        private static void Stamp(Image capture, Image code, int left)
        {
            for (int y = 0; y < code.Height; y++)
            {
                for (int x = 0; x < code.Width; x++)
                {
                    // Images are stored from the top; code row y counts from the bottom.
                    capture.SetPixel(left + x, capture.Height - 1 - y, code.GetPixel(x, code.Height - 1 - y));
                }
            }
        }
    }

    internal static class ScreenshotFiles
    {
        public static Image Capture() =>
            Platform.Engine.Backend?.CaptureScreen() ?? throw new InvalidOperationException("the screen cannot be captured: no backend is running");

        public static void Write(string? directory, uint index)
        {
            if (string.IsNullOrWhiteSpace(directory)) { throw new ArgumentException("no directory given for the screenshot", nameof(directory)); }
            Directory.CreateDirectory(directory);
            Capture().SavePng(Path.Combine(directory, "Shot_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png"));
        }
    }
}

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

    public sealed class ScreenshotBehaviour : Platform.Behaviour
    {
        public bool On;

        protected override void Awake() => On = false;

        public bool IsKeyPressed() => false;
    }

}
