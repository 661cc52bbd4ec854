namespace Quenwood.Bexhold.CMSData;

/// <summary>What a cutscene's camera aims at.</summary>
public enum CameraTarget
{
    Characters = 0,
    MapObject = 1,
    Upgrade = 2,
    Keep = 3,
}
