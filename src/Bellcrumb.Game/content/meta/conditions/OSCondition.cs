using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A question about the operating system. To its content, the game is always the Android build.</summary>
[Record]
public abstract partial class OSCondition : DeviceCondition;

/// <summary>Holds in the Android build.</summary>
[Record]
public sealed partial class AndroidCondition : OSCondition, IResolvingDataCondition
{
    public bool Resolve() => true;
}

/// <summary>Holds in an iOS build.</summary>
[Record]
public partial class iOSCondition : OSCondition, IResolvingDataCondition
{
    public virtual bool Resolve() => false;
}

/// <summary>Holds in an iOS build, on one generation of device.</summary>
[Record]
public sealed partial class iOSDeviceGenerationCondition : iOSCondition
{
    [Slot(1)] private iOSDeviceGeneration m_generation;

    public override bool Resolve() => false;
}
