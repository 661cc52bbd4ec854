/*
 * Instantiates the template, puts its layer element on the cutscene layer and registers it with
 * the runner. A CutsceneObject on the instance, polled at each update, decides when the command is
 * done, and FinalizeCommand then closes what does not close itself.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Shows an interface template over the cutscene, such as a letter, until the template says it is done.</summary>
public sealed class CutsceneCommandRunnerUITemplate : CutsceneCommandRunnerCompletable
{
    private SceneObject? m_instance;
    private BaseLayerElement? m_element;
    private CutsceneObject? m_cutsceneObject;

    public BaseLayerElement? element => m_element;

    public override void StartCommand()
    {
        base.StartCommand();
        var template = (CutsceneTemplateCommandUITemplate)command;
        if (template.GetTemplateReference(config)?.assetReference?.asset is not SceneObject asset)
        {
            LogError("the interface template is not loaded");
            MarkCompleted();
            return;
        }

        m_instance = SceneObject.Instantiate(asset);
        m_element = m_instance.GetComponent<BaseLayerElement>();
        m_cutsceneObject = m_instance.GetComponent<CutsceneObject>();
        if (m_element != null)
        {
            runner.AddElementToCutsceneLayer(m_element);
            // Index 0 counts among the children of the current parent, so this has to follow the
            // move to the cutscene layer.
            if (template.addOnBottom)
                m_instance.transform.siblingIndex = 0;
            runner.AddCutsceneObject(m_element);
        }

        // Without a CutsceneObject nothing could report the end, so the command does not hold the
        // step.
        if (m_cutsceneObject == null)
            MarkCompleted();
    }

    public override void UpdateCommand(float deltaTime)
    {
        if (m_cutsceneObject != null && m_cutsceneObject.IsCompleted())
            MarkCompleted();
    }

    public override void FinalizeCommand()
    {
        if (m_element != null && (m_cutsceneObject == null || !m_cutsceneObject.ClosesSelf()))
            m_element.Close();
        if (m_cutsceneObject != null)
            m_cutsceneObject.OnFinalize();
    }
}
