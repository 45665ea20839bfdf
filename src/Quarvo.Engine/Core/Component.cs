using System.Collections;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Input;

namespace Quarvo.Engine.Core;

/// <summary>
/// Base of every scene script. The host calls the virtual methods in this order:
/// <see cref="Awake"/> when the component first lives on an active object, <see cref="OnEnable"/> each time it
/// becomes enabled on an active object, <see cref="Start"/> once before its first fixed step or frame,
/// then every frame <see cref="EarlyUpdate"/> after the input poll, every fixed step <see cref="FixedUpdate"/> (and <see cref="OnTriggerEnter"/> after the physics step),
/// every frame <see cref="Update"/> and <see cref="LateUpdate"/>, <see cref="OnApplicationPause"/> on pause
/// and resume, <see cref="OnDisable"/> when disabled, and <see cref="OnDestroy"/> when destroyed.
/// <see cref="State"/> says how far along that path it is.
/// </summary>
public abstract class Component
{
    GameObject? gameObject;
    bool enabled = true;

    internal bool enableNotified;   // OnEnable was the last of OnEnable/OnDisable called
    internal bool startQueued;

    /// <summary>Where this component is on its lifecycle path.</summary>
    public ComponentState State { get; internal set; } = ComponentState.Constructed;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached yet.");
    public Transform Transform => GameObject.Transform;
    public string Name => gameObject?.Name ?? GetType().Name;
    public GameHost Host => GameObject.Host;
    public EngineServices Services => GameObject.Host.Services;
    public Time Time => GameObject.Host.Time;
    public InputState Input => GameObject.Host.Input;
    public SceneManager SceneManager => GameObject.Host.Scenes;

    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>Enabled components get frame calls while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.Host.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled, awake, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enableNotified;

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    /// <summary>
    /// Every frame right after the input poll, before the fixed steps: where input becomes actions, so that the
    /// physics steps of the same frame already act on a key pressed before the poll.
    /// </summary>
    protected internal virtual void EarlyUpdate() { }
    protected internal virtual void FixedUpdate() { }
    /// <summary>After a physics step: this object's trigger volume began to touch <paramref name="other"/>'s collider.</summary>
    protected internal virtual void OnTriggerEnter(Component other) { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine now: it runs to its first <c>yield</c> before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops a routine by its handle; a null or finished handle is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Destroys an object at the end of this frame (it keeps receiving calls until then).</summary>
    protected static void Destroy(GameObject target) => target.Destroy();

    /// <summary>Destroys a component at the end of this frame.</summary>
    protected static void Destroy(Component target) => target.GameObject.Host.Lifecycle.QueueDestroy(target);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    protected static void DontDestroyOnLoad(GameObject target) => target.Host.Scenes.DontDestroyOnLoad(target);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Lifecycle of a component: constructed → created (Awake ran) → started → destroyed.</summary>
public enum ComponentState
{
    /// <summary>Attached to an object that has never been active: Awake has not run.</summary>
    Constructed,
    /// <summary>Awake ran; Start is pending.</summary>
    Created,
    /// <summary>Start ran; the component gets fixed-step and frame calls while enabled.</summary>
    Started,
    /// <summary>OnDestroy ran (or the component never woke and is gone).</summary>
    Destroyed,
}
