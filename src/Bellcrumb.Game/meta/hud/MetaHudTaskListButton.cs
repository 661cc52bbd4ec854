using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Opens the task list while its feature is unlocked, and goes away by itself when the story runs out.</summary>
public sealed class MetaHudTaskListButton : MetaShowPopupButton
{
    private MetaHudFeatureShowInterceptor? m_featureLock;
    private MetaHudContentVisibilityInterceptor? m_contentLock;

    protected override void DoPlace()
    {
        base.DoPlace();
        m_featureLock ??= new MetaHudFeatureShowInterceptor(this, MetaHudFeature.TaskListButton);
        m_contentLock ??= new MetaHudContentVisibilityInterceptor(
            this,
            MetaHudContentVisibilityInterceptor.ContentPath.Story,
            MetaHudContentVisibilityInterceptor.AutomaticAction.Hide);
    }
}
