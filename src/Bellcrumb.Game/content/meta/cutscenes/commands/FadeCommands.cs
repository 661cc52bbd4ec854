using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Covers the screen over the step's time.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandFadeOut : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigFadeOut);
}

/// <summary>Uncovers the screen over the step's time.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandFadeIn : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigFadeOut);
}

/// <summary>Takes the title off the covered screen.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandFadeClearTitle : CutsceneTemplateCommand;
