using Quarvo.Engine.Core;

namespace Quarvo.Engine.Hosting;

/// <summary>Draws nothing: the headless host's renderer, and the window's until a real one is set.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public void Draw(SceneManager scenes) { }
}
