// The screenshot switch of a scene; this platform has no screenshot key, so it is never pressed.

namespace Brannic.Engine.Framework
{
    public sealed class ScreenshotBehaviour : Platform.Behaviour
    {
        public bool On;

        protected override void Awake() => On = false;

        public bool IsKeyPressed() => false;
    }
}
