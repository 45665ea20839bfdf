using System.Globalization;

namespace Quarvo.Platform;

/// <summary>The desktop's language: the current user-interface culture of the process.</summary>
public sealed class ProcessDeviceLanguage : IDeviceLanguage
{
    public CultureInfo UICulture => CultureInfo.CurrentUICulture;
}
