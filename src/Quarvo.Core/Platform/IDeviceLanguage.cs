using System.Globalization;

namespace Quarvo.Platform;

/// <summary>The language the player's system runs in, used to pick the first language of the game.</summary>
public interface IDeviceLanguage
{
    CultureInfo UICulture { get; }
}
