// The screen captures of the base library: numbered shots into a directory, and a shot with two codes stamped in.

using System.Collections;
using Platform;

namespace Brannic.BaseLib.Engine
{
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
}
