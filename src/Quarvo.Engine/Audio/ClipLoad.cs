using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Audio;

/// <summary>
/// A clip being decoded on a worker thread (<see cref="AudioSystem.LoadClipInBackground"/>): the main thread polls
/// <see cref="TryTake"/>, which hands the clip over once, and logs there what went wrong, if anything.
/// </summary>
public sealed class ClipLoad
{
    readonly Task<(AudioClip Clip, string? Problem)>? work;
    readonly IEngineLog? log;
    AudioClip? clip;

    ClipLoad(AudioClip? clip, Task<(AudioClip, string?)>? work, IEngineLog? log)
    {
        this.clip = clip;
        this.work = work;
        this.log = log;
    }

    internal static ClipLoad Done(AudioClip clip) => new(clip, null, null);

    internal static ClipLoad Start(Func<(AudioClip, string?)> decode, IEngineLog log) => new(null, Task.Run(decode), log);

    /// <summary>True once the clip is decoded (or found unreadable: then a silent clip).</summary>
    public bool IsDone => clip != null || work!.IsCompleted;

    /// <summary>The clip, once decoded; false while the worker still decodes it.</summary>
    public bool TryTake(out AudioClip result)
    {
        if (clip == null)
        {
            if (!work!.IsCompleted)
            {
                result = null!;
                return false;
            }
            (clip, string? problem) = work.GetAwaiter().GetResult();
            if (problem != null) log!.Warning(problem);
        }
        result = clip;
        return true;
    }

    /// <summary>Waits for the clip (tools and tests).</summary>
    public AudioClip Wait()
    {
        work?.Wait();
        TryTake(out AudioClip result);
        return result;
    }
}
