/*
 * Makes a fresh copy of a template for each celebration and owns it until it hides. A request by
 * type is first resolved to a template, then instantiated, placed, listed as active and shown. The
 * banner's own OnHidden event leads back here, where it is unlisted and destroyed, so several
 * banners can be active at once.
 */
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Puts up the short banners over the level, such as a customer's thanks, and takes each away when it has played.</summary>
public sealed class CelebrationController : BaseLayerElement
{
    [Serialized] private CelebrationElements m_templates = new();
    [Serialized] private RectangleTransform m_container;

    private readonly List<CelebrationElement> m_activeInstances = [];

    public enum CelebrationType
    {
        Default = 0,
        Booster = 1,
    }

    public IReadOnlyList<CelebrationElement> activeInstances => m_activeInstances;

    public void ShowCelebration(CelebrationType type, string? title)
    {
        var template = m_templates.GetByType(type);
        if (template == null)
        {
            Log.Error($"Couldn't get a celebration template for CelebrationType={type}");
            return;
        }

        ShowCelebration(template, title);
    }

    public void ShowCelebration(CelebrationElement template, string? title)
    {
        var banner = SceneObject.Instantiate(template, m_container);
        banner.Place(this);
        m_activeInstances.Add(banner);
        // Subscribed before Show, so that a hide raised at any point from then on still reaches
        // the cleanup.
        banner.OnHidden += OnBannerHidden;
        banner.Show(title);
    }

    /// <summary>The samples that the template lays out are not banners to show.</summary>
    protected override void DoPlace()
    {
        base.DoPlace();
        // Inactive children are searched too, so a sample nested under a switched-off parent is
        // also turned off itself.
        foreach (var sample in m_container.sceneObject.FindAllInChildren<CelebrationElement>(includeInactive: true))
            sample.sceneObject.SetActive(false);
    }

    private void OnBannerHidden(IUiShowHide element)
    {
        var banner = (CelebrationElement)element;
        banner.OnHidden -= OnBannerHidden;
        m_activeInstances.Remove(banner);
        banner.sceneObject.Destroy();
    }

    /// <summary>The banner of each kind.</summary>
    public sealed class CelebrationElements
    {
        [Serialized] public CelebrationElement? defaultCelebration;
        [Serialized] public CelebrationElement? boosterCelebration;

        /// <summary>
        /// Any value other than Booster gets the default banner, so (CelebrationType)2 does too. An
        /// unassigned field gives null, which ShowCelebration logs before giving up.
        /// </summary>
        public CelebrationElement? GetByType(CelebrationType type) =>
            type == CelebrationType.Booster ? boosterCelebration : defaultCelebration;
    }
}
