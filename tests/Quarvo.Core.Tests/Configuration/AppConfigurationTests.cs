/*
 * Proves that the product settings are embedded in the assembly of AppConfiguration and that
 * LoadBuiltIn turns them into usable values.
 */
namespace Quarvo.Core.Tests.ConfigurationTests;

/// <summary>The product settings come from the built-in resource.</summary>
public sealed class AppConfigurationTests
{
    [Fact]
    public void TheBuiltInResourceIsEmbeddedAndRead()
    {
        // Looking up the stream by name first tells a missing or renamed resource apart from one
        // that is there but is read wrongly.
        using var stream = typeof(AppConfiguration).Assembly.GetManifestResourceStream(AppConfiguration.RESOURCE_NAME);
        Assert.NotNull(stream);
        var config = AppConfiguration.LoadBuiltIn();
        Assert.Equal("com.quarvo.game", config.GooglePlayStoreAppId);
        Assert.StartsWith("https://", config.WebsiteAddress);
        Assert.False(string.IsNullOrEmpty(config.FacebookPageName));
        Assert.False(string.IsNullOrEmpty(config.AppStoreAppId));
        Assert.False(string.IsNullOrEmpty(config.FacebookPageId));
    }
}
