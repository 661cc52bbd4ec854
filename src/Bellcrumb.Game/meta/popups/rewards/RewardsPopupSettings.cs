
namespace Quenwood.Bexhold.Meta;

/// <summary>How a rewards popup presents itself.</summary>
public sealed class RewardsPopupSettings
{
    [Serialized] public bool showCallToAction = true;
}
