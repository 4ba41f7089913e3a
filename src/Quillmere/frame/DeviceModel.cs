// The kinds of device the base library tells apart; this platform always reports None.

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
}
