namespace Quarvo.App;

/// <summary>The game's scenes by their index in the scene list.</summary>
public static class SceneIndex
{
    public const int SPLASH = 0;
    public const int MENU = 1;
    public const int GAME = 2;
}
