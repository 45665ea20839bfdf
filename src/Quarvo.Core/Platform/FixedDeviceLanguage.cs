using System.Globalization;

namespace Quarvo.Platform;

/// <summary>A device language chosen by the caller, for tests.</summary>
public sealed class FixedDeviceLanguage : IDeviceLanguage
{
    public FixedDeviceLanguage(string cultureName) => UICulture = CultureInfo.GetCultureInfo(cultureName);

    public CultureInfo UICulture { get; }
}
