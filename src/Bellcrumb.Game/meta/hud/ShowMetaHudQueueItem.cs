using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Brings the café HUD back as a step of a queue.</summary>
public sealed class ShowMetaHudQueueItem : AbstractQueueItem
{
    [Inject(InjectionContext.Meta, optional = true)] private MetaHudController? m_hudController;

    protected override void Execute()
    {
        Injection.Inject(this);
        if (m_hudController != null)
            m_hudController.Show();
        End();
    }
}
