/*
 * Drives the café's popups through the HUD buttons and checks what they change in the player's
 * lives, coins, stored preferences and the store's review prompt. xUnit builds a new instance for
 * each case, so every test starts with its own closed café in m_cafe, and Dispose ends it. Lives,
 * coins and preferences that a popup should find are set before Open. After a press the tests step
 * the café some frames, so that popups can finish opening or closing before their state is read.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform.Review;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The popups that the café HUD's buttons open: the pre-level popup, the out-of-lives popup and the settings.</summary>
public sealed class CafePopupTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    /// <summary>
    /// Walks the whole way round: a press without lives opens the refill, the refill is bought, and
    /// a second press on the same pre-level popup starts the level.
    /// </summary>
    [Fact]
    public void WithoutLivesPlayOffersARefillAndAfterBuyingItTheLevelStartsFromOutOfLives()
    {
        m_cafe.player.currency.lives.SetValue(0);
        // Exactly the price, so that the purchase must leave 0 coins; any other charge shows up in
        // the check below.
        m_cafe.player.currency.coins.SetValue(OutOfLivesPopup.price);
        m_cafe.Open();
        var starts = new List<StartLevelProgressionNodeEvent>();
        m_cafe.cafeDispatcher.Add<StartLevelProgressionNodeEvent>(starts.Add);

        var popup = OpenPreLevel();
        popup.OnPlayButton();
        m_cafe.Step(60);
        // The press without a life must send no start event. The list is checked again at the end,
        // where a single entry proves that only the second press started the level.
        Assert.Empty(starts);
        var refill = popup.outOfLivesPopup!;
        Assert.True(refill.isShown);
        m_cafe.host.Screenshot("cafe/out-of-lives");

        refill.OnRetryButton();
        m_cafe.Step(60);
        Assert.Equal(0, m_cafe.player.currency.coins.GetValue());
        Assert.Equal(m_cafe.player.currency.lives.config.defaultValue, m_cafe.player.currency.lives.GetValue());
        Assert.True(popup.isShown);

        popup.OnPlayButton();
        // The source is that of the refill popup, although the press came from the pre-level
        // popup, because the refill led to this start.
        Assert.Equal("OutOfLives", Assert.Single(starts).source);
    }

    /// <summary>
    /// Closes the bank twice, first with too few coins and then with enough, to show that the
    /// refill looks at the balance as the bank closes.
    /// </summary>
    [Fact]
    public void ShortOfCoinsTheRefillOpensTheBankForTheRestAndBuysAsItClosesWithEnough()
    {
        // Mapped before the café opens, and kept here so that the test can read the popup of the
        // very bank that the refill opens.
        var bank = Injection.GetProvider().Map(new Bank());
        var currency = m_cafe.player.currency;
        currency.lives.SetValue(0);
        currency.coins.SetValue(OutOfLivesPopup.price - 10);
        m_cafe.Open();
        var popup = OpenPreLevel();
        popup.OnPlayButton();
        m_cafe.Step(60);
        var refill = popup.outOfLivesPopup!;

        refill.OnRetryButton();
        m_cafe.Step(30);
        Assert.True(bank.popup!.isShown);
        Assert.Equal(OutOfLivesPopup.price - 10, currency.coins.GetValue());
        // The balance is still 10 short at this close, so nothing is bought and the refill stays
        // up for another try.
        bank.popup.OnCloseSelected();
        m_cafe.Step(60);
        Assert.True(refill.isShown);
        Assert.Equal(0, currency.lives.GetValue());

        refill.OnRetryButton();
        m_cafe.Step(30);
        // Stands in for a purchase in the bank. With price + 5 coins the close alone completes the
        // refill, without another press on it, and 5 coins are left.
        currency.coins.SetValue(OutOfLivesPopup.price + 5);
        bank.popup.OnCloseSelected();
        m_cafe.Step(60);
        Assert.Equal(5, currency.coins.GetValue());
        Assert.Equal(currency.lives.config.defaultValue, currency.lives.GetValue());
        // Tests only that it has left the shown state, so a popup that is still on its way out
        // passes too.
        Assert.NotEqual(UiShowHideState.Shown, refill.state);
    }

    [Fact]
    public void PressingPlayTwiceShowsTheSamePreLevelPopupAgain()
    {
        m_cafe.Open();
        var first = OpenPreLevel();
        m_cafe.host.Screenshot("cafe/pre-level");
        first.Close();
        m_cafe.Step(60);
        // Compares references: the second opening has to reuse the instance that was closed, not
        // build another.
        Assert.Same(first, OpenPreLevel());
    }

    [Fact]
    public void TheSettingsShowTheStoredSwitchesAndWriteWhatThePlayerChanges()
    {
        // Stored before the café opens, so that the popup has a value to show when it comes up.
        Preferences.SetInt(MetaSettingsPopup.s_notifPrefsKey, 1);
        m_cafe.Open();
        m_cafe.hud.settingsButton.button!.onClick.Invoke();
        m_cafe.Step(60);
        var settings = Scenes.FindAll<MetaSettingsPopup>().Single(static popup => popup.isShown);
        m_cafe.host.Screenshot("cafe/settings");
        Assert.True(Toggle(settings, "Notifications").isOn && Toggle(settings, "Music").isOn);

        // Off comes first because the preference starts at 1; that way both passes have to write a
        // changed value.
        foreach (var (isOn, stored) in new[] { (false, 0), (true, 1) })
        {
            settings.OnNotificationToggle(isOn);
            Assert.Equal(stored, Preferences.GetInt(MetaSettingsPopup.s_notifPrefsKey));
        }

        Assert.False(Struck(settings, "Sound"));
        Toggle(settings, "Sound").isOn = false;
        // Sound is not stored as 0 and 1 like the notifications: switched off, its key holds -100.
        Assert.Equal(-100, Preferences.GetInt("SfxOn"));

        // A switched-off row strikes its picture through; the rows left on keep theirs clear.
        m_cafe.Step(30);
        Assert.True(Struck(settings, "Sound"));
        Assert.False(Struck(settings, "Music"));
        m_cafe.host.Screenshot("cafe/settings-sound-off");
        Toggle(settings, "Sound").isOn = true;
        Assert.False(Struck(settings, "Sound"));
    }

    /// <summary>
    /// Looks the mark up by its path in the popup, so renaming a row or its children breaks the
    /// tests. An object counts as active in the hierarchy only if its parents are too, so the popup
    /// must be showing when this is asked.
    /// </summary>
    private static bool Struck(MetaSettingsPopup settings, string row) =>
        settings.transform.Find($"Panel/{row}/Disc/Off")!.sceneObject.activeInHierarchy;

    [Theory]
    [InlineData(ReviewErrorCode.NoError)]
    [InlineData(ReviewErrorCode.StoreNotFound)]
    public void RatingClosesAtOnceAndOpensTheStoresPromptUnlessTheStoreRefuses(ReviewErrorCode error)
    {
        m_cafe.Open();
        // The runtime's review service is a recorder here. It answers the next request with
        // nextError, which therefore has to be set before the confirm button is pressed.
        var store = Assert.IsType<ReviewRecorder>(m_cafe.host.runtime.services.Get<IStoreReview>());
        store.nextError = error;
        var popup = SceneObject.Instantiate(Assets.Load<SceneObject>("cafe/popups/rate-us")).RequireComponent<RateUsPopup>();
        m_cafe.uiController.ShowPopup(popup);
        m_cafe.Step(60);
        Assert.True(popup.isShown);
        if (error == ReviewErrorCode.NoError)
            m_cafe.host.Screenshot("cafe/rate-us");

        popup.OnConfirmButton();
        // Checked without a step in between: the popup must begin to close within the press
        // itself, whether the store accepts or refuses.
        Assert.NotEqual(UiShowHideState.Shown, popup.state);
        Assert.Equal(error == ReviewErrorCode.NoError ? 1 : 0, store.launched.Count);
        if (error != ReviewErrorCode.NoError)
        {
            // A refusal launches nothing and logs one error, whose text is the name of the code.
            // It is expected, so the log is cleared once it has been checked.
            Assert.Equal(error.ToString(), Assert.Single(m_cafe.host.log.errors));
            m_cafe.host.log.Clear();
        }
    }

    public void Dispose() => m_cafe.Dispose();

    private static Quenwood.Engine.Canvas.Toggle Toggle(MetaSettingsPopup settings, string row) =>
        settings.transform.Find($"Panel/{row}/Toggle")!.GetComponent<Quenwood.Engine.Canvas.Toggle>()!;

    /// <summary>
    /// Presses play on the HUD and waits until the popup is fully shown, so callers can press its
    /// buttons straight away. The café must be open, and no popup may be hiding the HUD.
    /// </summary>
    private PreLevelPopup OpenPreLevel()
    {
        m_cafe.hud.playButton.button!.onClick.Invoke();
        m_cafe.Step(60);
        var popup = m_cafe.hud.playButton.preLevelPopup!;
        Assert.Equal(UiShowHideState.Shown, popup.state);
        return popup;
    }
}
