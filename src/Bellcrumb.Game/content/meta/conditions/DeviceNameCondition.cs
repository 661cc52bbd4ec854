using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Holds on a device with one of the names listed.</summary>
[Record]
public sealed partial class DeviceNameCondition : DeviceCondition, IResolvingDataCondition
{
    [Slot(1)] private string? m_deviceName;

    public bool Resolve() => IsListed(Device.facts.name, deviceName);
}
