using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Socials;

/// <summary>
/// Makes the game service the configuration names (<see cref="SocialConfiguration.service"/>). This build has the
/// local one only; a name it does not know is logged and the local service answers.
/// </summary>
public static class GameServices
{
    public static IGameService Create(SocialConfiguration configuration, IDataFolders folders, IClock clock, ILog log, string desktopName)
    {
        if (configuration.service != SocialConfiguration.LOCAL_SERVICE)
            log.Error($"Game service {configuration.service} is not part of this build; the local game service is used");
        var store = new SocialStore(new RecordFileStore(log, clock), folders, log);
        return new LocalGameService(store, configuration, clock, desktopName);
    }
}
