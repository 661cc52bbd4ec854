using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Holds its step until the cutscene's characters and scenes are loaded.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandWaitForLoad : CutsceneTemplateCommand;
