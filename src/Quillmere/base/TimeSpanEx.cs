// Multiplying a time span by a whole number.

namespace Brannic.BaseLib.Core;

public static class TimeSpanEx
{
    public static TimeSpan Multiply(this TimeSpan span, uint multiplier) => TimeSpan.FromTicks(span.Ticks * multiplier);
}
