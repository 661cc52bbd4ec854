using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Another drop table became current for a group, so the cached choice of tables is stale.</summary>
public sealed class DropTableResponderProcessor : AbstractResponderProcessor<DropTableGroupResponder>
{
    [Inject] private PlayerModel? m_playerModel;

    public DropTableResponderProcessor() => Injection.Inject(this);

    protected override void Activate() => ClearCacheAndEnd();

    protected override void Deactivate() => ClearCacheAndEnd();

    private void ClearCacheAndEnd()
    {
        m_playerModel?.progression.ClearDropTableCache();
        End();
    }
}
