namespace QuenwoodShared;

/// <summary>Helpers for scene nodes.</summary>
public static class TransformExtensions
{
    /// <summary>A copy of the list of direct children, which stays valid while they are moved or destroyed.</summary>
    public static Transform[] GetChildren(this Transform transform) => transform.children.ToArray();
}
