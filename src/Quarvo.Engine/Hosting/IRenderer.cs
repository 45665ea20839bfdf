using Quarvo.Engine.Core;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// The draw seam. Once a frame, after LateUpdate, the host calls <see cref="Draw"/> with the scenes to walk
/// (the active scene, then the surviving one). Drawing reads the graph and changes nothing in it. The window host
/// has already begun the frame (raylib's <c>BeginDrawing</c>) and presents it after the end-of-frame routines,
/// so a routine waiting for the end of the frame can still capture the screen.
/// </summary>
public interface IRenderer
{
    void Draw(SceneManager scenes);
}
