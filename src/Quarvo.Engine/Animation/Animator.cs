using Quarvo.Engine.Core;

namespace Quarvo.Engine.Animation;

/// <summary>
/// The parameters a figure's procedural animation reads: named floats and bools, addressed by name or by the hash
/// of the name (<see cref="StringToHash"/>, computed once by the caller), and a playback <see cref="Speed"/> that
/// scales <see cref="PlaybackTime"/>, the animation's own clock (game time × speed, advanced every frame).
/// Parameters are declared with <see cref="AddFloat"/>/<see cref="AddBool"/>; using an undeclared one logs one
/// warning per name and does nothing.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<int, float> floats = new();
    readonly Dictionary<int, bool> bools = new();
    readonly Dictionary<int, string> names = new();
    readonly HashSet<int> warned = new();

    /// <summary>Playback speed: 1 is normal; the animation clock stands still at 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of animation played so far, at <see cref="Speed"/>.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>True once at least one parameter is declared and the component is enabled on an active object.</summary>
    public bool IsReady => IsActiveAndEnabled && (floats.Count > 0 || bools.Count > 0);

    /// <summary>A stable hash of a parameter name (FNV-1a over its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        var h = 2166136261u;
        foreach (var c in name)
        {
            h = (h ^ c) * 16777619u;
        }
        return unchecked((int)h);
    }

    public void AddFloat(string name, float value = 0f)
    {
        var id = StringToHash(name);
        names[id] = name;
        floats[id] = value;
    }

    public void AddBool(string name, bool value = false)
    {
        var id = StringToHash(name);
        names[id] = name;
        bools[id] = value;
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetFloat(int id, float value)
    {
        if (floats.ContainsKey(id)) floats[id] = value;
        else Missing(id);
    }

    public float GetFloat(int id)
    {
        if (floats.TryGetValue(id, out var v)) return v;
        Missing(id);
        return 0f;
    }

    public void SetBool(int id, bool value)
    {
        if (bools.ContainsKey(id)) bools[id] = value;
        else Missing(id);
    }

    public bool GetBool(int id)
    {
        if (bools.TryGetValue(id, out var v)) return v;
        Missing(id);
        return false;
    }

    protected internal override void Update() => PlaybackTime += Time.DeltaTime * Speed;

    void Missing(int id)
    {
        if (!warned.Add(id)) return;
        var label = names.TryGetValue(id, out var n) ? n : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Services.Log.Warning($"{Name}: animator parameter {label} does not exist");
    }
}
