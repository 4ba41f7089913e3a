namespace Brannic.BaseLib.Engine;

/// <summary>The DateTime layout of the stream: ticks in the low 62 bits, the kind in the top two.</summary>
internal static class NrbfDateTime
{
    private const ulong c_TicksMask = 0x3FFF_FFFF_FFFF_FFFFUL;

    public static ulong Encode(DateTime value) => (ulong)value.Ticks | ((ulong)value.Kind << 62);

    public static DateTime Decode(ulong raw)
    {
        long ticks = (long)(raw & c_TicksMask);
        if (ticks > DateTime.MaxValue.Ticks) { throw new NrbfFormatException("DateTime ticks out of range"); }
        var kind = (raw >> 62) switch
        {
            0 => DateTimeKind.Unspecified,
            1 => DateTimeKind.Utc,
            _ => DateTimeKind.Local, // 3 marks a local time in an ambiguous daylight-saving hour
        };
        return new DateTime(ticks, kind);
    }
}
