/*
 * Activation looks up the café HUD, shows the element mapped to the unlocked feature and ends at
 * once; deactivation touches only the play button tooltip. Both methods fetch the HUD when they
 * run and treat it as optional. Content of another definition type changes nothing, but End is
 * still called.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Shows a café HUD element the moment its feature unlocks; elements are not hidden again when it ends.</summary>
public sealed class FeatureUnlockResponderProcessor : AbstractResponderProcessor<FeatureUnlockResponder>
{
    protected override void Activate()
    {
        var hud = Injection.Get<MetaHudController>(InjectionContext.Meta);
        if (responder.featureDefinition is FeatureDefinitionMetaHUD feature && hud != null)
        {
            var element = hud.GetElementFromFeatureEnum(feature.hudFeature);
            // The two tooltip features fall through to a refresh only when the HUD has no element
            // for them; an element, if found, takes precedence.
            if (element != null)
                element.Show();
            else if (IsTooltipFeature(feature) && hud.playButtonTooltip != null)
                hud.playButtonTooltip.RefreshShown();
        }

        End();
    }

    protected override void Deactivate()
    {
        var hud = Injection.Get<MetaHudController>(InjectionContext.Meta);
        if (responder.featureDefinition is FeatureDefinitionMetaHUD feature
            && IsTooltipFeature(feature)
            && hud != null
            && hud.playButtonTooltip != null)
        {
            hud.playButtonTooltip.RefreshShown();
        }

        End();
    }

    private static bool IsTooltipFeature(FeatureDefinitionMetaHUD feature) =>
        feature.hudFeature is MetaHudFeature.PlayButtonTooltipA or MetaHudFeature.PlayButtonTooltipB;
}
