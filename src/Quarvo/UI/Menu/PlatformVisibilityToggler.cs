using Quarvo.Engine.Core;

namespace Quarvo.UI.Menu;

/// <summary>Shows its object only on the platforms it is meant for: phones, desktops, the browser.</summary>
public sealed class PlatformVisibilityToggler : Component
{
    public bool isMobileVisible = true;
    public bool isStandaloneVisible = true;
    public bool isWebGLVisible = true;

    protected override void OnEnable()
    {
        bool visible = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS() ? isMobileVisible
            : OperatingSystem.IsBrowser() ? isWebGLVisible
            : isStandaloneVisible;
        if (!visible)
            GameObject.SetActive(false);
    }
}
