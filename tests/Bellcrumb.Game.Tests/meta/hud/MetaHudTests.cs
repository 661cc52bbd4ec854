/*
 * Checks which pieces the café's HUD shows for a new player, and that it hides and returns as
 * popups and visibility holds come and go. Each test case has its own café from m_cafe, which it
 * opens itself and Dispose ends. A change of visibility takes some frames, so the tests step the
 * café before they read the HUD's state.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The café's HUD: what progression unlocks on it, and how popups and holds put it away and bring it back.</summary>
public sealed class MetaHudTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    [Fact]
    public void TheHudShowsTheUnlockedPiecesAndNamesTheNextLevel()
    {
        m_cafe.Open();
        var hud = m_cafe.hud;
        Assert.Equal(UiShowHideState.Shown, hud.state);
        // The element's name is passed as the message, so a failure tells which piece is missing.
        Assert.All(
            new BaseLayerElement[] { hud.playButton, hud.livesCurrencyDisplay, hud.coinsCurrencyDisplay, hud.starsCurrencyDisplay, hud.storyProgressButton },
            static element => Assert.True(element.isShown, element.name));
        // No level has been won in this café, so the button names level 1 and the title the first
        // day.
        Assert.Equal("1", hud.playButton.transform.Find("Number")!.GetComponent<Quenwood.Engine.Canvas.TextLabel>()!.text);
        Assert.Equal("DAY 1", hud.dayProgress.transform.Find("Title")!.GetComponent<Quenwood.Engine.Canvas.TextLabel>()!.text);
        m_cafe.host.Screenshot("cafe/hud");
    }

    /// <summary>
    /// The lookup answers null for these features instead of throwing, so code that asks for a
    /// piece has to allow for none.
    /// </summary>
    [Theory]
    [InlineData(MetaHudFeature.CafeButton)]
    [InlineData(MetaHudFeature.TaskButton)]
    [InlineData(MetaHudFeature.TaskListButton)]
    [InlineData(MetaHudFeature.TaskListCTA)]
    [InlineData(MetaHudFeature.NextVIPBubble)]
    [InlineData(MetaHudFeature.PlayButtonTooltipA)]
    [InlineData(MetaHudFeature.PlayButtonTooltipB)]
    [InlineData(MetaHudFeature.LiveOpButton)]
    [InlineData(MetaHudFeature.SaleButton)]
    [InlineData(MetaHudFeature.LiveOpSalesContainer)]
    public void FeaturesWithoutAPieceOfTheirOwnOrWithoutARunningEventGiveNone(MetaHudFeature feature)
    {
        m_cafe.Open();
        Assert.Null(m_cafe.hud.GetElementFromFeatureEnum(feature));
    }

    [Fact]
    public void APopupPutsTheHudAwayAndTheHudComesBackWhenTheLastPopupHasGone()
    {
        m_cafe.Open();
        var hud = m_cafe.hud;
        // Any popup would do here; this one needs no setup before it is shown.
        var popup = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.outOfStarsPopup)!;
        m_cafe.uiController.ShowPopup(popup);
        m_cafe.Step(60);
        // The HUD's own state and that of its pieces are both checked, since hiding the HUD has to
        // reach its children.
        Assert.Equal(UiShowHideState.Hidden, hud.state);
        Assert.False(hud.playButton.isShown);

        popup.Close();
        m_cafe.Step(60);
        Assert.Equal(UiShowHideState.Shown, hud.state);
        Assert.True(hud.playButton.isShown && hud.starsCurrencyDisplay.isShown);
    }

    [Fact]
    public void EveryHoldMustLetGoBeforeTheHudShowsAgain()
    {
        m_cafe.Open();
        // Two separate holds, so that the HUD has to keep count of them. If the first Disable
        // alone brought it back, the check after it would fail.
        var cutscene = new HudVisibilityInterceptor();
        var tutorial = new HudVisibilityInterceptor();
        cutscene.Enable();
        tutorial.Enable();
        m_cafe.Step(30);
        Assert.Equal(UiShowHideState.Hidden, m_cafe.hud.state);

        cutscene.Disable();
        m_cafe.Step(30);
        Assert.Equal(UiShowHideState.Hidden, m_cafe.hud.state);

        tutorial.Disable();
        m_cafe.Step(30);
        Assert.Equal(UiShowHideState.Shown, m_cafe.hud.state);
    }

    public void Dispose() => m_cafe.Dispose();
}
