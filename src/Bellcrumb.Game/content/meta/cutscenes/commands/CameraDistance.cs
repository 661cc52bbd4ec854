namespace Quenwood.Bexhold.CMSData;

/// <summary>The preset distances of the cutscene camera, which the cutscene settings give in this order.</summary>
public enum CameraDistance
{
    CloseUp = 0,
    Near = 1,
    Medium = 2,
    Far = 3,
}
