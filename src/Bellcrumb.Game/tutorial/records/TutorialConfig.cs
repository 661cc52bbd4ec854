using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Fills one slot of a tutorial template.</summary>
[Record]
public partial class TutorialConfig : VarnelItem;

/// <summary>Puts a text into a slot.</summary>
[Record]
public sealed partial class TutorialConfigText : TutorialConfig
{
    [Slot(1), TutorialTextFieldKey] private string m_fieldKey;
    [Slot(2)] private string? m_text;
}

/// <summary>Puts a picture into a slot, or switches the slot off when there is none.</summary>
[Record]
public sealed partial class TutorialConfigSprite : TutorialConfig
{
    [Slot(1), TutorialSpriteFieldKey] private string m_fieldKey;
    [Slot(2)] private VarnelAssetReferenceWrapper<Texture>? m_texture;
}

/// <summary>Sets a flag of the animator in a slot.</summary>
[Record]
public sealed partial class TutorialConfigAnimation : TutorialConfig
{
    [Slot(1), TutorialAnimationFieldKey] private string m_fieldKey;
    [Slot(2)] private string m_param;
    [Slot(3)] private bool m_value;
}

/// <summary>The stored type ids of the kinds of <see cref="TutorialConfig"/>.</summary>
[UnionMap(typeof(TutorialConfig))]
[UnionMember(1, typeof(TutorialConfigText))]
[UnionMember(2, typeof(TutorialConfigSprite))]
[UnionMember(3, typeof(TutorialConfigAnimation))]
public sealed partial class TutorialConfigInheritance;
