namespace Quenwood.Bexhold.CMSData;

/// <summary>How a level shows its chains; whether they happen is up to the matching settings.</summary>
public enum ChainingMode
{
    FirstMoveSixPlus = 0,
    FirstMoveCharges = 1,
    AlwaysAndForeever = 2,
    SixPlusTriggersNext = 3,
    FirstMoveSixPlusOneCharge = 4,
}
