/*
 * Checks that a SaveState built without arguments looks up its folder when it is used and not when
 * it is constructed. It changes the global platform, hence the collection and the reset.
 */
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.PlayerState;

[Collection(GlobalStateCollection.Name)]
public sealed class SaveStateWiringTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();

    public void Dispose()
    {
        GamePlatform.Reset();
        folders.Dispose();
    }

    [Fact]
    public void AnInstanceMadeBeforeThePlatformIsWiredSavesWhereThePlatformSays()
    {
        // Must be created before GamePlatform.Use; in the other order the test would pass even if
        // the constructor fixed the path.
        var early = new SaveState();

        GamePlatform.Use(folders: folders);
        early.Load();

        Assert.True(File.Exists(Path.Combine(folders.PersistentDataPath, "playerData.dat")));
    }
}
