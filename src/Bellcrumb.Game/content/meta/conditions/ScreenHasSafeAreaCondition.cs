using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Holds on a screen with a notch or rounded corners to keep clear of.</summary>
[Record]
public sealed partial class ScreenHasSafeAreaCondition : DeviceCondition, IResolvingDataCondition
{
    public bool Resolve() => !QuenwoodUIUtils.NullOrEmpty(QuenwoodUIUtils.SafeAreaToOffset(Screen.safeArea));
}
