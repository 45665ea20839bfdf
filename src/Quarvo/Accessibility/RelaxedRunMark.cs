using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Serialization;

namespace Quarvo.Accessibility;

/// <summary>The "Relaxed timing" mark in a corner of the level while the run is a relaxed one.</summary>
public sealed class RelaxedRunMark : Component
{
    public GameObject? mark;

    protected override void Update()
    {
        bool relaxed = RelaxedRun.Current;
        if (mark != null && mark.ActiveSelf != relaxed)
            mark.SetActive(relaxed);
    }
}
