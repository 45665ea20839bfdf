namespace Quarvo.Serialization.Nrbf;

/// <summary>
/// The 64-bit form of a date-time in the binary record format: ticks in the low 62 bits, the kind in
/// the top two (0 unspecified, 1 UTC, 2 local).
/// </summary>
internal static class DateTimeEncoding
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static long ToRaw(DateTime value) => value.Ticks | ((long)value.Kind << 62);

    public static DateTime FromRaw(long raw)
    {
        var kind = (DateTimeKind)((ulong)raw >> 62);
        return new DateTime(raw & TicksMask, kind == (DateTimeKind)3 ? DateTimeKind.Local : kind);
    }
}
