using System.Diagnostics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.UI.Menu;

namespace Quarvo.App;

/// <summary>
/// Writes "menu ready after N ms" once, in the first frame in which the menu takes swipes: N is the
/// time since the process started, the start-up a player waits through (the splash's own two seconds included).
/// Then it removes itself. Added by the launcher to the host's surviving scene.
/// </summary>
public sealed class MenuReadyLog : Component
{
    WorldManager? menu;

    public static void AddTo(GameHost host) => new GameObject("Menu ready log", host.Scenes.Persistent).AddComponent<MenuReadyLog>();

    /// <summary>Milliseconds since the process started.</summary>
    public static long SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    protected override void LateUpdate()
    {
        if (menu == null || menu.GameObject.IsDestroyed)
            menu = Host.Scenes.FindObjectOfType<WorldManager>();
        if (menu == null || !menu.SwipeAllowed)
            return;
        Host.Log.Info($"menu ready after {SinceProcessStart()} ms");
        Destroy(GameObject);
    }
}
