using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Unlocks an area of the café.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandAreaUnlock : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigAreaUnlock);

    public override bool IsConfigRequired() => true;
}
