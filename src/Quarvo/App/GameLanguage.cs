using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;
using Quarvo.UI;

namespace Quarvo.App;

/// <summary>Makes a language the screen's: its font and the characters its pack shows (in a window only).</summary>
public static class GameLanguage
{
    public static void Apply(GameHost host, string lang)
    {
        if (host.Services.Renderer is NullRenderer) return;
        FontSetup.ApplyLanguage(RenderWorld.Of(host), lang);
    }
}
