namespace Quarvo.Utils;

/// <summary>Escaping of texts that go into a web or mail address.</summary>
public static class InternetChecker
{
    /// <summary>
    /// <paramref name="url"/> escaped for any part of an address: every character but the letters A–Z and a–z,
    /// the digits and <c>- . _ ~</c> becomes its UTF-8 bytes as %XX, so a space is "%20" (never "+"), and
    /// <c>&amp; ? = # %</c>, quotes and line breaks cannot end or change the part they are put in. A lone surrogate
    /// is written as the replacement character.
    /// </summary>
    public static string EscapeURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Uri.EscapeDataString(url).Replace("+", "%20", StringComparison.Ordinal);
    }
}
