using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Plays a chat.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandChat : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigChat);

    public override bool IsConfigRequired() => true;
}
