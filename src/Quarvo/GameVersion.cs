using System.Reflection;

namespace Quarvo;

/// <summary>The game's version as the build stamped it on the assembly.</summary>
internal static class GameVersion
{
    /// <summary>The informational version ("1.0.0+3f2c…" with the commit the build was made from).</summary>
    public static string Informational =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
