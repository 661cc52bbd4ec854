using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Reminds the player of a story task by its title, and goes away for good once hidden.</summary>
public sealed class TaskReminderPopUp : PopupBase
{
    [Serialized] private TextLabel? m_text;

    public void SetupContent(TaskProgressionNode task)
    {
        if (m_text != null)
            m_text.text = task.title ?? "";
    }

    protected override void DoCompleteHide()
    {
        base.DoCompleteHide();
        sceneObject.Destroy();
    }
}
