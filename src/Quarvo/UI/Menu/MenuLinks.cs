namespace Quarvo.UI.Menu;

/// <summary>
/// The addresses the menu opens: the store page, the social page, the share link, the support e-mail. The
/// product's identifiers come from the built-in product settings (<see cref="AppConfiguration"/>).
/// </summary>
public static class MenuLinks
{
    public const string SUPPORT_ADDRESS = "support@quarvo.example";

    static string STORE_ID => Configuration.GooglePlayStoreAppId;
    static string WEBSITE => Configuration.AppConfiguration.WebsiteAddress;
    static string SOCIAL_PAGE_NAME => Configuration.AppConfiguration.FacebookPageName;

    /// <summary>The game's page on the application market, in a browser (the desktop has no market app).</summary>
    public static string StorePage => "https://play.google.com/store/apps/details?id=" + STORE_ID;

    /// <summary>The game's page on the social network, in a browser.</summary>
    public static string SocialPage => "https://www.facebook.com/" + SOCIAL_PAGE_NAME;

    /// <summary>The social network's share page for a link to the game's web site.</summary>
    public static string ShareLink => "https://www.facebook.com/sharer/sharer.php?u=" + Uri.EscapeDataString(WEBSITE);
}
