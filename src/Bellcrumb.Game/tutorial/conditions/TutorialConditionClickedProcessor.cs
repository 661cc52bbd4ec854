using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds once the pointed object's button has been clicked during the step; the button is found when the step starts.</summary>
public sealed class TutorialConditionClickedProcessor : AbstractTutorialConditionProcessor<TutorialConditionClicked>
{
    private Button? m_button;
    private bool m_clicked;

    public override void SetupCondition()
    {
        m_clicked = false;
        m_button = tutorialState.FindTutorialObject(record.objectKey)?.GetButton();
        if (m_button != null)
            m_button.onClick.AddListener(OnTutorialClick);
    }

    public override bool CheckCondition(float deltaTime) => m_clicked;

    public void OnTutorialClick()
    {
        if (m_button != null)
            m_button.onClick.RemoveListener(OnTutorialClick);
        m_clicked = true;
    }
}
