using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The level's own HUD layer, on the canvas that the main camera sees, so that HUD widgets stand among the board's.</summary>
public sealed class GameplayHudUiLayer : HudUILayer
{
    public static readonly UILayerDefinition Definition = new("GameplayHUD", UILayerPurpose.HUD, 0, applySafeArea: true);

    protected override void OnWake()
    {
        base.OnWake();
        if (definition is null)
            Initialize(Definition);
    }
}
