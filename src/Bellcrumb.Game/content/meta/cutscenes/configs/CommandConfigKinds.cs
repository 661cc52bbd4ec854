using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The title on a fade, and whether the fade is the one that opens a day.</summary>
[Record]
public sealed partial class CutsceneCommandConfigFadeOut : CutsceneCommandConfig
{
    [Slot(1)] private string? m_titleText;
    [Slot(2)] private bool m_dayStart;
}

/// <summary>What a camera move aims at. The command's target says which of the fields counts.</summary>
[Record]
public sealed partial class CutsceneCommandConfigCameraPosition : CutsceneCommandConfig
{
    [Slot(1)] private VarnelItemReference<MapObjectDefinition>? m_position;
    [Slot(2)] private VarnelItemReference<MapUpgradeDefinition>? m_upgrade;
    [Slot(3)] private VarnelItemReference<CharacterDefinition>[] m_ignoreCharacters;
}

/// <summary>Who stands where.</summary>
[Record]
public sealed partial class CutsceneCommandConfigPositionList : CutsceneCommandConfig
{
    [Slot(1)] private CutsceneCommandCharacterPosition[] m_positionList;
}

/// <summary>Who takes which pose.</summary>
[Record]
public sealed partial class CutsceneCommandConfigPoseList : CutsceneCommandConfig
{
    [Slot(1)] private CutsceneCommandCharacterPose[] m_poseList;
}

/// <summary>The chat to play.</summary>
[Record]
public sealed partial class CutsceneCommandConfigChat : CutsceneCommandConfig
{
    [Slot(1)] private VarnelItemReference<ChatDefinition> m_chat;
}

/// <summary>The interface element to show in place of the command's own.</summary>
[Record]
public sealed partial class CutsceneCommandConfigUITemplateOverride : CutsceneCommandConfig
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_uiTemplateOverride;
}

/// <summary>The upgrade to show.</summary>
[Record]
public sealed partial class CutsceneCommandConfigUpgrade : CutsceneCommandConfig
{
    [Slot(1)] private VarnelItemReference<MapUpgradeDefinition> m_upgrade;
}

/// <summary>The area to unlock.</summary>
[Record]
public sealed partial class CutsceneCommandConfigAreaUnlock : CutsceneCommandConfig
{
    [Slot(1)] private VarnelItemReference<MapAreaDefinition> m_mapArea;
}
