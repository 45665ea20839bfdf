using Quarvo.Audio;
using Quarvo.Engine.Core;
using Quarvo.Statistics;

namespace Quarvo.App;

/// <summary>
/// The one long-lived root object: loads the save before the first frame, turns the save requests of a frame
/// into one write at its end, starts the remote parameters, and holds the long-lived services.
/// </summary>
public class Persistor : Component
{
    static Persistor? instance;
    public SoundManager? soundManager;
    public SessionTracking? sessionTrasking;

    public static bool HasInstance => instance != null;
    public static Persistor? Instance => instance;
    public static SoundManager? SoundManager => instance?.soundManager;
    public static SessionTracking? SessionTracking => instance?.sessionTrasking;

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed) { Destroy(GameObject); return; }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
