/*
 * Registers itself with an element on construction and from then on answers whether the element
 * may show, by asking the player's progression about one HUD feature.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Lets a HUD element show only while progression has unlocked its feature.</summary>
public sealed class MetaHudFeatureShowInterceptor : IUiShowHideInterceptor
{
    [Inject] private PlayerModel? m_playerModel;

    private readonly IUiShowHideInterceptable m_element;
    private readonly MetaHudFeature m_feature;

    public MetaHudFeatureShowInterceptor(IUiShowHideInterceptable element, MetaHudFeature feature)
    {
        Injection.Inject(this);
        m_element = element;
        m_feature = feature;
        m_element.RegisterInterceptor(this);
    }

    /// <summary>
    /// Without a model the comparison is null == true, which is false, so the element stays hidden.
    /// </summary>
    public bool CanShow(IUiShowHideInterceptable interceptable) =>
        m_playerModel?.progression.IsMetaHudFeatureUnlocked(m_feature) == true;

    public bool CanHide(IUiShowHideInterceptable interceptable) => true;
}
