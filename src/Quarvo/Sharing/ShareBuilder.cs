using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.Sharing;

/// <summary>Puts a <see cref="ShareEverywhere"/> and its notice on a screen canvas.</summary>
public static class ShareBuilder
{
    /// <summary>
    /// The endless game over's share: its button takes a screenshot without the panel's buttons, itself and the
    /// pause button. Call it after the level's panels are built (the notice draws over them).
    /// </summary>
    public static ShareEverywhere BuildInGame(Transform canvas)
    {
        var sharer = Build(canvas);
        Transform? panel = Child(canvas, "Game Over Panel");
        GameObject? share = panel == null ? null : Child(panel, "InGameShareButton")?.GameObject;
        AddHidden(sharer, panel == null ? null : Child(panel, "Buttons"));
        AddHidden(sharer, share?.Transform);
        AddHidden(sharer, Child(canvas, "Pause Button"));
        if (share?.GetComponent<Button>() is { } button)
            button.OnClick += () => sharer.shareOnOtherImage(share);
        return sharer;
    }

    /// <summary>The sharer of a screen with its notice, hiding nothing yet.</summary>
    public static ShareEverywhere Build(Transform canvas)
    {
        var o = new GameObject("Share", canvas);
        o.AddComponent<RectTransform>().StretchToParent();
        var sharer = o.AddComponent<ShareEverywhere>();
        sharer.notice = ShareNotice.Build(canvas);
        return sharer;
    }

    static void AddHidden(ShareEverywhere sharer, Transform? t)
    {
        if (t != null) sharer.tohide.Add(t.GameObject);
    }

    static Transform? Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }
}
