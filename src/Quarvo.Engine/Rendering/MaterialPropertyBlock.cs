namespace Quarvo.Engine.Rendering;

/// <summary>
/// Float properties one renderer overrides without touching its shared material (the timer line's
/// "_Progress"). Few entries, looked up by a linear scan: no allocation after the first set of a name.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly List<string> names = new();
    private readonly List<float> values = new();

    public void SetFloat(string name, float value)
    {
        int i = names.IndexOf(name);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        names.Add(name);
        values.Add(value);
    }

    public bool TryGetFloat(string name, out float value)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                value = values[i];
                return true;
            }
        }
        value = 0f;
        return false;
    }

    public void Clear()
    {
        names.Clear();
        values.Clear();
    }
}
