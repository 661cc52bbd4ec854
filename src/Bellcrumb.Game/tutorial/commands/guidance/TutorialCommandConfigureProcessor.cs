/*
 * Looks up a template object by key, shows its configurable and passes it each entry of the
 * record's configs in list order. The configurable is remembered so that CleanUp can hide the same
 * one when the step ends, unless the record lets it persist.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Shows a text box or other template object and fills in its texts, pictures and animator flags.</summary>
public sealed class TutorialCommandConfigureProcessor : AbstractTutorialCommandProcessor<TutorialCommandConfigure>
{
    /// <summary>
    /// Stays null when the lookup finds no template object or no configurable, and CleanUp then
    /// hides nothing.
    /// </summary>
    private TutorialConfigurable? m_configurable;

    public override void ExecuteCommand()
    {
        if (tutorialState.FindTutorialObject(record.objectKey) is not TutorialObjectTemplateHandler template || template.configurable == null)
            return;

        var configurable = template.configurable;
        m_configurable = configurable;
        configurable.Show();
        foreach (var config in record.configs)
        {
            // An entry of a kind not listed here is skipped, and the rest still apply.
            switch (config)
            {
                case TutorialConfigText text:
                    configurable.SetConfigureString(text.fieldKey, text.text);
                    break;
                case TutorialConfigSprite sprite:
                    // A missing asset, or one that is not a Texture, is passed on as null.
                    configurable.SetConfigureSprite(sprite.fieldKey, sprite.texture?.assetReference?.asset as Texture);
                    break;
                case TutorialConfigAnimation animation:
                    configurable.SetConfigureAnimationParam(animation.fieldKey, animation.param, animation.value);
                    break;
            }
        }
    }

    public override void CleanUp()
    {
        if (m_configurable != null && !record.persistBeyondStep)
            m_configurable.Hide();
    }
}
