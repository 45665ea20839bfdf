namespace Quarvo.Engine.UI;

/// <summary>
/// A font atlas being built ahead of need, from <see cref="FontLibrary.Prepare"/>: poll <see cref="IsReady"/>
/// once a frame (the renderer uploads finished atlases at the start of each frame), or <see cref="Wait"/> where a
/// pause does not matter (at start-up, before the first scene shows).
/// </summary>
public sealed class FontPreparation
{
    private readonly FontLibrary library;
    private readonly FontAsset? font;
    private readonly int build;

    internal FontPreparation(FontLibrary library, FontAsset? font, int build)
    {
        this.library = library;
        this.font = font;
        this.build = build;
    }

    /// <summary>The font being prepared (null when no font is registered).</summary>
    public FontAsset? Font => font;

    /// <summary>
    /// True once the atlas with every code point asked for is on the GPU and texts may switch to it. Always true
    /// without a window (nothing is built there) and when no font is registered.
    /// </summary>
    public bool IsReady => font == null || !library.BuildsAtlases || font.HasApplied(build);

    /// <summary>
    /// Blocks until <see cref="IsReady"/>, finishing the atlas on the calling thread, which must be the main
    /// thread with the window open (the texture is uploaded here).
    /// </summary>
    public void Wait()
    {
        while (!IsReady)
            font!.FinishBuild();
    }
}
