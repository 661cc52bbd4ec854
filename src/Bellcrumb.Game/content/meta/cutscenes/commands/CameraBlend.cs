namespace Quenwood.Bexhold.CMSData;

/// <summary>The curves along which a cutscene's camera moves.</summary>
public enum CameraBlend
{
    EaseOut = 0,
    EaseInOut = 1,
    EaseIn = 2,
    Linear = 3,
    HardIn = 4,
    HardOut = 5,
}
