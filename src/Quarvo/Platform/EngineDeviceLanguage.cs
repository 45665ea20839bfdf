using System.Globalization;

namespace Quarvo.Platform;

/// <summary>The desktop's language as the engine reads it (falling back on LANG where the runtime sees none).</summary>
public sealed class EngineDeviceLanguage : IDeviceLanguage
{
    public CultureInfo UICulture => Engine.Platform.SystemLanguage.Detect();
}
