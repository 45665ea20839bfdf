/*
 * Gives the lifecycle tests a component that writes down the engine's calls in the order they
 * come. Recorders that share one list form a single timeline across objects. Add attaches a
 * recorder so that even its first call lands in that list, and the overrides write their entry
 * before running a hook.
 */
using Quarvo.Engine.Core;

namespace Quarvo.Engine.Tests.Core;

/// <summary>Writes "name.Call" into a shared journal for every lifecycle call; hooks let a test act inside a call.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a private list so that Note never meets null; Add replaces it with the shared one.
    /// </summary>
    public List<string> Journal = new();
    public Action<Recorder>? OnAwakeDo, OnStartDo, OnUpdateDo, OnFixedDo, OnDestroyDo;

    /// <summary>Adds a <typeparamref name="T"/> journaling into <paramref name="journal"/> from its Awake on.</summary>
    public static T Add<T>(GameObject go, List<string> journal) where T : Recorder, new()
    {
        // Adding to an active object would run Awake at once and write to the wrong list. The
        // object is switched off until the journal is set, then put back as it was, so an inactive
        // object stays asleep.
        var active = go.ActiveSelf;
        go.SetActive(false);
        var r = go.AddComponent<T>();
        r.Journal = journal;
        go.SetActive(active);
        return r;
    }

    void Note(string call) => Journal.Add($"{Name}.{call}");

    /// <summary>
    /// The entry comes before the hook, so whatever the hook sets off appears after it in the
    /// journal.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStartDo?.Invoke(this); }
    protected internal override void FixedUpdate() { Note("FixedUpdate"); OnFixedDo?.Invoke(this); }
    protected internal override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected internal override void OnTriggerEnter(Component other) => Note("Trigger:" + other.Name);
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() { Note("OnDestroy"); OnDestroyDo?.Invoke(this); }
}
