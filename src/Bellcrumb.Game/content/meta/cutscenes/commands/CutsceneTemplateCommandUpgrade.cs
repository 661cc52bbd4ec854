using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows a map upgrade, and lets the player choose its look when it has several.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandUpgrade : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigUpgrade);

    public override bool IsConfigRequired() => true;
}
