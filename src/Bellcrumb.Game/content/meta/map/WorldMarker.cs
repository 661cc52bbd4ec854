using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>A place on the map, with a turn about the vertical axis in degrees.</summary>
[Record]
public partial class WorldMarker : VarnelItem
{
    [Slot(0)] private Vector3 m_position;
    [Slot(1)] private float m_rotationY;

    public static Vector3 GetWorldPosition(WorldMarker? marker) => marker?.position ?? Vector3.Zero;

    /// <summary>What a marker's position counts from, which for every marker is the world's origin.</summary>
    public static Vector3 GetReferencePosition(WorldMarker? marker) => Vector3.Zero;
}

/// <summary>The stored type ids of the kinds of <see cref="WorldMarker"/>.</summary>
[UnionMap(typeof(WorldMarker))]
public sealed partial class WorldMarkerInheritance;
