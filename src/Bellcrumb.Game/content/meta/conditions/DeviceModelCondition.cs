using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Holds on a device of one of the models listed.</summary>
[Record]
public sealed partial class DeviceModelCondition : DeviceCondition, IResolvingDataCondition
{
    [Slot(1)] private string? m_modelName;

    public bool Resolve() => IsListed(Device.facts.model, modelName);
}
