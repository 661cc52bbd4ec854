namespace Quenwood.Bexhold.CMSData;

/// <summary>How conditions combine: all at once, any of them, or one after the other.</summary>
public enum TutorialLogicType
{
    And = 0,
    Or = 1,
    Sequence = 2,
}
