namespace Quenwood.Bexhold.CMSData;

/// <summary>The interface layers in which a tutorial can look for an element.</summary>
public enum TutorialUILayer
{
    Background = 0,
    DefaultHUD = 1,
    Popups = 2,
    GameplayHUD = 3,
    CutsceneOverlay = 4,
    Settings = 5,
    SystemPopups = 6,
}
