using System.Collections;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Platform;

namespace Quarvo.Sharing;

/// <summary>
/// Sharing the game from a screen, the desktop way: the share text (the message and the game's links) goes to the
/// clipboard, and a screenshot share also writes the screen without its buttons to "shared img.png" in the cache
/// folder, with a copy in the player's pictures folder (a "Quarvo" folder in it); a short notice says where the
/// picture is and that the text is on the clipboard. Nothing is sent anywhere.
/// <para>The screenshot is taken as a timed routine: the objects of <see cref="tohide"/> that are active are switched
/// off, the frame is drawn without them and captured at its end, and the next frame they come back (only those
/// that were active; the focused button keeps the focus). A second share while one runs is ignored.</para>
/// </summary>
public sealed class ShareEverywhere : Component
{
    public const string SHARED_IMAGE_NAME = "shared img.png";
    public const string PICTURES_FOLDER_NAME = "Quarvo";

    /// <summary>Objects hidden while the screenshot is taken (buttons and panels that must not appear in it).</summary>
    public List<GameObject> tohide = new();
    /// <summary>The line separator of the share text.</summary>
    public string _newline = "\n";
    /// <summary>Where the player is told what happened.</summary>
    public ShareNotice? notice;

    Routine? sharing;

    public static string APPSTORE_LINK => "https://apps.apple.com/app/id" + Configuration.AppStoreAppId;
    public static string GOOGLEPLAY_LINK => "https://play.google.com/store/apps/details?id=" + Configuration.GooglePlayStoreAppId;
    public static string WEBSITE_LINK => Configuration.AppConfiguration.WebsiteAddress;
    public static string ShareLink => GOOGLEPLAY_LINK;

    /// <summary>The message, then the three links, each line ended by <see cref="_newline"/>.</summary>
    public string ShareText => PlainText.Of("share.message") + _newline + APPSTORE_LINK + _newline + GOOGLEPLAY_LINK + _newline + WEBSITE_LINK + _newline;

    /// <summary>"Quarvo : Read the rule. Pick the door." (what a mail's subject would be).</summary>
    public static string ShareSubject => PlainText.Of("title") + " : " + PlainText.Of("Menu.subtitle");

    public bool IsSharing => sharing is { IsRunning: true };

    /// <summary>The path of the last picture shared (its copy in the pictures folder when that worked), or null.</summary>
    public string? LastPicture { get; private set; }

    /// <summary>Shares the text alone: onto the clipboard.</summary>
    public void shareOnOtherLink(GameObject? button)
    {
        _ = button;
        if (IsSharing) return;
        CopyText();
        Services.Log.Info("Share result: Shared, selected app: clipboard");
        Notify(i18n.t("share.copied"));
    }

    /// <summary>Shares a screenshot of this screen without its buttons, with the text on the clipboard.</summary>
    public void shareOnOtherImage(GameObject? button)
    {
        _ = button;
        if (IsSharing) return;
        sharing = StartRoutine(TakeScreenshotAndShare());
    }

    IEnumerator TakeScreenshotAndShare()
    {
        string text = ShareText;
        var hidden = new List<GameObject>();
        var events = SceneManager.FindObjectOfType<EventSystem>();
        Button? focused = events?.Selected;
        foreach (var o in tohide)
        {
            if (o is { IsDestroyed: false, ActiveSelf: true })
            {
                o.SetActive(false);
                hidden.Add(o);
            }
        }
        // This frame is drawn without them.
        yield return WaitForEndOfFrame.Instance;

        string cache = Path.Combine(Services.Folders.Cache, SHARED_IMAGE_NAME);
        bool captured = ScreenShot.TakeScreenshot(Services, cache);
        yield return WaitForEndOfFrame.Instance;

        foreach (var o in hidden)
            if (!o.IsDestroyed) o.SetActive(true);
        if (events != null && events.Selected != focused && focused is { IsDestroyed: false } && focused.GameObject.ActiveInHierarchy)
            events.Selected = focused;

        string? picture = captured ? KeepInPictures(cache) ?? cache : null;
        LastPicture = picture;
        Services.Clipboard.SetText(text);
        if (picture != null)
        {
            Services.Log.Info($"screenshot saved: {picture}");
            Services.Log.Info("Share result: Shared, selected app: clipboard and pictures folder");
            // The path on a line of its own: it reads left to right in every language, Arabic included.
            Notify(i18n.t("share.saved", "file", "").TrimEnd() + "\n" + ShortPath(picture) + "\n" + i18n.t("share.copied"));
        }
        else
        {
            Services.Log.Info("Share result: NotShared, selected app: clipboard");
            Notify(i18n.t("share.failed") + "\n" + i18n.t("share.copied"));
        }
        sharing = null;
    }

    void CopyText() => Services.Clipboard.SetText(ShareText);

    void Notify(string message) => notice?.Show(message);

    // A copy beside the player's other pictures, named by the screen and the time; never over an earlier one.
    string? KeepInPictures(string source)
    {
        try
        {
            string folder = Path.Combine(Services.Folders.Pictures, PICTURES_FOLDER_NAME);
            Directory.CreateDirectory(folder);
            string name = ScreenShot.fileName(Services.Screen.Width, Services.Screen.Height, GamePlatform.Clock.Now);
            string target = Path.Combine(folder, name);
            for (int n = 2; File.Exists(target); n++)
                target = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "-" + n + ".png");
            File.Copy(source, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Warning($"Share: cannot copy the screenshot to the pictures folder: {e.Message}");
            return null;
        }
    }

    // The home folder written as "~", as the player knows it.
    static string ShortPath(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? "~" + path[home.Length..] : path;
    }
}
