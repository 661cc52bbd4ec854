using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>
/// Asks for a responder's tutorial in the module where it belongs: story tutorials in the café, level tutorials in a level.
/// </summary>
public sealed class TutorialResponderProcessor : AbstractResponderProcessor<TutorialResponder>
{
    [Inject] private ModuleManager? m_moduleManager;
    [Inject] private EventDispatcher? m_shellEventDispatcher;

    public TutorialResponderProcessor() => Injection.Inject(this);

    private bool isForLevels => responder.timeline is LevelProgressionTimeline;

    protected override void Activate()
    {
        if (isForLevels)
        {
            // The café's queue must not wait for a level: level and story starts wait for that queue. The level's tutorial
            // task listens only once the level has been entered, so the request waits for that instead.
            End();
            RequestInLevel().Forget();
            return;
        }

        RequestInCafe().Forget();
    }

    protected override void Deactivate() => End();

    private async Task RequestInCafe()
    {
        while (m_moduleManager == null || m_moduleManager.currentModule is not MetaModule)
            await Wait.EndOfFrame();

        var tutorial = responder.tutorial;
        if (tutorial is null)
        {
            End();
            return;
        }

        if (responder.definition.holdResponderQueue)
        {
            m_shellEventDispatcher?.Dispatch(new TutorialRequestedEvent(tutorial, responder, End));
        }
        else
        {
            m_shellEventDispatcher?.Dispatch(new TutorialRequestedEvent(tutorial, responder, null));
            End();
        }
    }

    private async Task RequestInLevel()
    {
        while (!IsInEnteredLevel())
            await Wait.EndOfFrame();

        if (responder.tutorial is { } tutorial)
            m_shellEventDispatcher?.Dispatch(new TutorialRequestedEvent(tutorial, responder, null));
    }

    private bool IsInEnteredLevel() =>
        m_moduleManager != null
        && m_moduleManager.currentModule is AbstractModule module and not MetaModule
        && module.lifecycle == ModuleLifecycle.Update;
}
