namespace Quarvo.Engine.Core;

/// <summary>Resumes a routine at the end of this frame, after drawing and before presenting.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The one instance routines yield: <c>yield return WaitForEndOfFrame.Instance</c>.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
