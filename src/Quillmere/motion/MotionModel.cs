// The base of the motion models; it has no members.

namespace Brannic.BaseLib.Engine
{
    public abstract class MotionModel;
}
