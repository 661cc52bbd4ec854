using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The HUD's button that opens the level's settings; the HUD shows it with itself and hides it before itself.</summary>
public class CoreHudSettingsButton : BaseLayerElement;
