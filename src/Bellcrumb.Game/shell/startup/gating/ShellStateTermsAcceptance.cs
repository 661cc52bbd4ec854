using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>On the first run, holds start-up at the title screen until the player has accepted the terms.</summary>
public sealed class ShellStateTermsAcceptance : AbstractState
{
    public const string s_termsAcceptancePrefsKey = "HasAcceptedTerms";

    [Inject] private BexholdUIController m_uiController = null!;
    [Inject] private QuenwoodLoadingScreenController m_loadingScreenController = null!;
    [Inject] private QualitySettingsManager m_qualitySettingsManager = null!;

    [Serialized] private TermsAndConditionsPopup m_termsPopupTemplate;
    [Serialized] private TitleScreenPopup m_normalMetaTitleScreenTemplate;

    private TermsAndConditionsPopup? m_termsPopup;
    private TitleScreenPopup? m_titleScreenPopup;

    public static bool hasAcceptedTerms => Preferences.GetInt(s_termsAcceptancePrefsKey) == 1;

    protected override void OnEnable()
    {
        Injection.Inject(this);
        if (hasAcceptedTerms)
        {
            EndState();
            return;
        }

        // The title and the terms show in place of a loading screen, so the game runs as it would in play.
        m_qualitySettingsManager.LoadingScreenHidden();
        m_titleScreenPopup = SceneObject.Instantiate(m_normalMetaTitleScreenTemplate);
        m_loadingScreenController.ShowPopup(m_titleScreenPopup);
        m_loadingScreenController.ShowLayer(QuenwoodUIController.DefaultLayers.Popups);

        m_termsPopup = SceneObject.Instantiate(m_termsPopupTemplate);
        m_termsPopup.Initialise(AcceptTerms);
        m_loadingScreenController.ShowPopup(m_termsPopup);
    }

    /// <summary>Start-up goes on at once; the terms popup's closing plays over the states that follow.</summary>
    private void AcceptTerms()
    {
        Preferences.SetInt(s_termsAcceptancePrefsKey, 1);
        Preferences.Save();
        if (m_titleScreenPopup != null)
            m_titleScreenPopup.Close();
        if (m_termsPopup != null)
            m_termsPopup.OnClosed += OnTermsPopupClosed;

        EndState();
    }

    private void OnTermsPopupClosed(ILayerElement element)
    {
        element.OnClosed -= OnTermsPopupClosed;
        m_qualitySettingsManager.LoadingScreenDisplayed();
    }
}
