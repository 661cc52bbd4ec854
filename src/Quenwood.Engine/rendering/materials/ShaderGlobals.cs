namespace Quenwood.Engine.Rendering;

/// <summary>Named values that every material can read, such as the rectangle of <see cref="Material.clipRect"/>.</summary>
public static class ShaderGlobals
{
    public static void SetVector(string name, Vector4 value) => RenderWorld.current.globalVectors[name] = value;

    /// <summary>The value last set, or null when there has been none.</summary>
    public static Vector4? GetVector(string name) =>
        RenderWorld.current.globalVectors.TryGetValue(name, out Vector4 value) ? value : null;
}
