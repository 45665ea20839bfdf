using System.Reflection;

namespace Quarvo.Benchmarks.Engine;

/// <summary>
/// Reads the size of the runtime's process-wide cast cache (the table behind <c>is T</c> in shared generic code
/// and behind storing into arrays of a base type). It doubles now and then while a program warms up, and the
/// thread whose cast overflows a bucket allocates the new table: a figure that jumps by about 6 KB once is that.
/// </summary>
internal static class CastCacheProbe
{
    private static readonly FieldInfo? Table = typeof(object).Assembly
        .GetType("System.Runtime.CompilerServices.CastHelpers")
        ?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic);

    /// <summary>Bytes of the table now, or −1 when this runtime keeps it elsewhere.</summary>
    public static long Bytes => Table?.GetValue(null) is Array a ? Buffer.ByteLength(a) : -1;
}
