namespace Quenwood.Engine.Rendering;

/// <summary>Named amounts that one renderer lays over those of its shared material.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, float> m_floats = [];

    public void SetFloat(string property, float value) => m_floats[property] = value;

    public float GetFloat(string property) => TryGetFloat(property, out float value) ? value : 0;

    public bool TryGetFloat(string property, out float value) => m_floats.TryGetValue(property, out value);

    /// <summary>Makes this block equal to another, or empty when there is none.</summary>
    internal void CopyFrom(PropertyBlock? source)
    {
        m_floats.Clear();
        if (source == null)
            return;

        foreach ((string property, float value) in source.m_floats)
            m_floats[property] = value;
    }
}
