using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Puts characters at markers.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandCharacterPosition : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigPositionList);

    public override bool IsConfigRequired() => true;
}
