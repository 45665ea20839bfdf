using Quarvo.Engine.Core;

namespace Quarvo.UI.Menu;

/// <summary>Hides its object when the scene starts unless the game runs on the named platform ("android").</summary>
public sealed class HideByPlatform : Component
{
    public string platform = "android";

    /// <summary>The platform the game runs on.</summary>
    public static string CurrentPlatform => OperatingSystem.IsAndroid() ? "android" : OperatingSystem.IsIOS() ? "ios" : "standalone";

    protected override void Start()
    {
        if (platform != CurrentPlatform)
            GameObject.SetActive(false);
    }
}
