/*
 * Carries a responder and an action through a queue: SetResponder fills both in, and Execute later
 * picks Activate or Deactivate by the action. SetResponder has to come before the item runs, since
 * the implementations read the responder.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>The base of the café's responder processors: one activation or deactivation of one responder.</summary>
public abstract class AbstractResponderProcessor<TResponder> : AbstractQueueItem, IResponderProcessor
    where TResponder : class, IProgressionResponder
{
    private TResponder? m_responder;
    private ResponderProcessorAction m_action;

    public TResponder responder => m_responder!;

    public ResponderProcessorAction action => m_action;

    /// <summary>
    /// The untyped way in for callers that only know the interface. A responder of the wrong type
    /// throws before either field changes.
    /// </summary>
    public void SetResponder(IProgressionResponder responder, ResponderProcessorAction action)
    {
        if (responder is not TResponder typed)
        {
            throw new ArgumentException(
                $"{GetType().Name} processes {typeof(TResponder).Name} responders, not {responder.GetType().Name}.");
        }

        SetResponder(typed, action);
    }

    public void SetResponder(TResponder responder, ResponderProcessorAction action)
    {
        m_responder = responder;
        m_action = action;
    }

    protected override void Execute()
    {
        switch (m_action)
        {
            case ResponderProcessorAction.Deactivate:
                Deactivate();
                break;
            case ResponderProcessorAction.Activate:
                Activate();
                break;
            default:
                // Other actions have no work to do, so the item ends at once.
                End();
                break;
        }
    }

    /// <summary>
    /// An implementation must call End itself when its work is over, because Execute doesn't do so
    /// after this call.
    /// </summary>
    protected abstract void Activate();

    protected abstract void Deactivate();
}
