/*
 * Covers loading scenes, objects that outlive a load, the lazily found instance and the search by
 * tag. The host gets two scenes: Splash, built at the start with a Root and a Logo, and Menu,
 * which is loaded later by its index. Root moves itself to the persistent scene when it wakes. Its
 * LazyInstance slot is static and so shared by the tests and hosts here, unlike the journal and
 * host, which are new for each test.
 */
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    public SceneTests()
    {
        // The order of adding gives the build index: Splash is 0 and starts first, Menu is 1. Root
        // is made before Logo.
        host.Scenes.Add("Splash", s =>
        {
            Recorder.Add<Root>(new GameObject("Root", s), journal);
            Recorder.Add<Recorder>(new GameObject("Logo", s), journal);
        });
        host.Scenes.Add("Menu", s => Recorder.Add<Recorder>(new GameObject("Menu", s), journal));
        host.Start(0);
    }

    public void Dispose() => host.Dispose();

    /// <summary>The long-lived root: keeps itself alive across scene loads and is found lazily.</summary>
    sealed class Root : Recorder
    {
        public static readonly LazyInstance<Root> Slot = new();
        public static Root? Instance => Slot.Get();
        public static bool HasInstance => Slot.HasInstance;

        protected internal override void Awake()
        {
            // The base call writes the journal entry and runs the hook; without it, Root's Awake
            // would be missing from the journal.
            base.Awake();
            DontDestroyOnLoad(GameObject);
        }
    }

    [Fact]
    public void LoadingASceneDestroysTheOldObjectsAtTheEndOfTheFrameAndKeepsTheSurvivor()
    {
        host.Step();
        var root = host.Scenes.FindObjectOfType<Root>()!;
        var logo = host.Scenes.Find("Logo")!;
        journal.Clear();
        // Only asks for the load: Logo is still alive after the call, and the change comes at the
        // end of the next frame.
        host.Scenes.LoadScene(1);
        Assert.False(logo.IsDestroyed);
        host.Step();
        Assert.True(logo.IsDestroyed);
        Assert.False(root.IsDestroyed);
        Assert.Same(host.Scenes.Persistent, root.GameObject.Scene);
        Assert.Equal("Menu", host.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.Scenes.ActiveScene.BuildIndex);
        // Drops the ordinary calls of the last Splash frame. What is left shows that the old
        // objects are destroyed before the new scene is built.
        var afterLoad = journal.SkipWhile(j => j != "Logo.OnDisable").ToList();
        Assert.Equal(new[] { "Logo.OnDisable", "Logo.OnDestroy", "Menu.Awake", "Menu.OnEnable" }, afterLoad);
        journal.Clear();
        host.Step();
        // Persistent objects update before those of the active scene. FixedUpdate is filtered out
        // because it depends on the banked time whether a step falls into this frame.
        Assert.Equal(new[] { "Menu.Start", "Root.Update", "Menu.Update", "Root.LateUpdate", "Menu.LateUpdate" },
            journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void LazyInstanceIsFoundOnFirstUseAndForgottenWithItsHost()
    {
        // Clears what another test may have left in the static slot, so that HasInstance is false
        // until Instance is first asked for.
        Root.Slot.Reset();
        Assert.False(Root.HasInstance);
        host.Step();
        var found = Root.Instance;
        Assert.NotNull(found);
        Assert.True(Root.HasInstance);

        using var other = new HeadlessHost();
        other.Scenes.Add("Empty", _ => { });
        other.Start(0);
        other.Step();
        // The first host is not yet disposed, but the slot must not hand its Root to code running
        // under the second host, which has none.
        Assert.False(Root.HasInstance);
        Assert.Null(Root.Instance);
    }

    [Fact]
    public void FindByTagSeesOnlyActiveObjects()
    {
        var door = new GameObject("Door", host.Scenes.ActiveScene) { Tag = "Door" };
        // Same tag and an active parent, but switched off itself, so the search must pass it over.
        var hidden = new GameObject("Hidden", door.Transform) { Tag = "Door" };
        hidden.SetActive(false);
        var found = new List<GameObject>();
        host.Scenes.FindAllWithTag("Door", found);
        Assert.Equal(new[] { door }, found);
        door.SetActive(false);
        Assert.Null(host.Scenes.FindWithTag("Door"));
    }
}
