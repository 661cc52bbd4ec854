using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>How an area's camera is placed on its play zone.</summary>
[Record]
public sealed partial class GameplayCameraSettings : VarnelItem
{
    /// <summary>From the point looked at to the camera.</summary>
    [Slot(0)] private Vector3 m_defaultOffset;

    /// <summary>Euler angles in degrees.</summary>
    [Slot(1)] private Vector3 m_defaultRotation;

    /// <summary>From the centre of the play zone to the point looked at.</summary>
    [Slot(2)] private Vector3 m_worldOffset;
    [Slot(3)] private float m_aspectRatioCutoff;
}
