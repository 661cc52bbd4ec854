using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A yes-or-no question in content.</summary>
[Record]
public abstract partial class DataCondition : VarnelItem, IDataCondition;

/// <summary>A question about the device that the game runs on.</summary>
[Record]
public abstract partial class DeviceCondition : DataCondition
{
    /// <summary>Whether a list of names joined by ";" holds this very name. An absent list holds none.</summary>
    protected static bool IsListed(string name, string? names) => !string.IsNullOrEmpty(names) && names.Split(';').Contains(name);
}

/// <summary>The stored type ids of the kinds of <see cref="DataCondition"/>.</summary>
[UnionMap(typeof(DataCondition))]
[UnionMember(1, typeof(DeviceCondition))]
[UnionMember(2, typeof(OSCondition))]
[UnionMember(3, typeof(iOSCondition))]
[UnionMember(4, typeof(AndroidCondition))]
[UnionMember(5, typeof(iOSDeviceGenerationCondition))]
[UnionMember(6, typeof(DeviceNameCondition))]
[UnionMember(7, typeof(DeviceModelCondition))]
[UnionMember(8, typeof(ScreenHasSafeAreaCondition))]
[UnionMember(9, typeof(GroupCondition))]
public sealed partial class DataConditionInheritance;
