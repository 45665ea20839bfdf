using System.Text.Json;

namespace Quarvo;

/// <summary>
/// The published product's identifiers: market listings, web site and social page. Read from the built-in
/// resource "Configuration/AppConfiguration.json"; a missing or unreadable resource leaves the defaults below.
/// </summary>
public sealed class AppConfiguration
{
    public const string RESOURCE_NAME = "Quarvo.Resources.Configuration.AppConfiguration.json";

    public string googlePlayStoreAppId = "com.quarvo.game";
    public string appStoreAppId = "0";
    public string websiteAddress = "https://quarvo.example/";
    public string facebookPageName = "quarvogame";
    public string facebookPageId = "0";

    public string GooglePlayStoreAppId => googlePlayStoreAppId;
    public string AppStoreAppId => appStoreAppId;
    public string WebsiteAddress => websiteAddress;
    public string FacebookPageName => facebookPageName;
    public string FacebookPageId => facebookPageId;

    /// <summary>The built-in product settings.</summary>
    public static AppConfiguration LoadBuiltIn()
    {
        var config = new AppConfiguration();
        using var stream = typeof(AppConfiguration).Assembly.GetManifestResourceStream(RESOURCE_NAME);
        if (stream == null) return config;
        try
        {
            using var doc = JsonDocument.Parse(stream);
            var root = doc.RootElement;
            config.googlePlayStoreAppId = Read(root, nameof(googlePlayStoreAppId), config.googlePlayStoreAppId);
            config.appStoreAppId = Read(root, nameof(appStoreAppId), config.appStoreAppId);
            config.websiteAddress = Read(root, nameof(websiteAddress), config.websiteAddress);
            config.facebookPageName = Read(root, nameof(facebookPageName), config.facebookPageName);
            config.facebookPageId = Read(root, nameof(facebookPageId), config.facebookPageId);
        }
        catch (JsonException) { /* a broken resource is a build fault; the defaults stand */ }
        return config;
    }

    static string Read(JsonElement root, string name, string fallback) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString() ?? fallback
            : fallback;
}
