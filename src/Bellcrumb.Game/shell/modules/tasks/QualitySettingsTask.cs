using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Tells the quality manager which kind of module is about to run.</summary>
public sealed class QualitySettingsTask(int context) : IInitialiseTask
{
    [Inject] private QualitySettingsManager m_qualitySettingsManager;

    public void Initialise()
    {
        Injection.Inject(this);
        if (context == InjectionContext.Meta)
            m_qualitySettingsManager.EnterMeta();
        else if (context == InjectionContext.Gameplay)
            m_qualitySettingsManager.EnterCore();
    }
}
