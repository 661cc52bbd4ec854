using QuenwoodShared.UI;

namespace QuenwoodShared;

/// <summary>Shows an interface element and ends when it has been hidden or closed.</summary>
public class UiElementQueueItem(IUiShowHide? element) : AbstractQueueItem
{
    private readonly IUiShowHide? m_element = element;

    protected override void Execute()
    {
        if (EngineObject.IsMissing(m_element))
        {
            End(ExecutionQueueResult.Fail);
            return;
        }

        if (!m_element.isShown)
            m_element.Show();

        m_element.GetAwaiter().OnCompleted(End);
    }
}
