/*
 * Checks two pieces of cutscene interface on their own, without playing a cutscene: the fade's
 * timing and the skip button's states. The fade is added to an interface layer and measured as
 * frames pass, while the overlay changes state directly in its calls and needs no frames.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Cutscenes;

/// <summary>The dark between scenes and the skip button, on the interface layers where cutscenes put them.</summary>
public sealed class CutscenePresentationTests : CafeStage
{
    [Fact]
    public void AFadeThatHidesHalfDarkFadesForHalfItsTimeAndAFadeOutStartsFromClear()
    {
        var fade = SceneObject.Instantiate(Assets.Load<SceneObject>("cafe/cutscene/fade")).RequireComponent<CutsceneFade>();
        ui.AddElement(QuenwoodUIController.DefaultLayers.Tutorials, fade);
        fade.Show();
        Frames(2);

        fade.SetAlpha(0);
        Assert.Equal(0, fade.alpha);
        fade.FadeOut();
        Assert.Equal(0, fade.alpha, 3);
        // A full fade takes about a second: partly dark after 0.5 s, fully dark by 1.1 s.
        Seconds(0.5);
        Assert.InRange(fade.alpha, 0.3f, 0.9f);
        Seconds(0.6);
        Assert.Equal(1, fade.alpha);

        fade.SetTitleText("That evening");
        Assert.Equal("That evening", fade.titleText);
        fade.SetAlpha(0.5f);
        fade.Hide();
        // From an alpha of 0.5 the way to clear is half as long, so hiding is still under way at
        // 0.45 s and over by 0.55 s.
        Seconds(0.45);
        Assert.Equal(UiShowHideState.Hiding, fade.state);
        Seconds(0.1);
        Assert.Equal(UiShowHideState.Hidden, fade.state);
        Assert.Equal(0, fade.alpha);
    }

    [Fact]
    public void SkippingTakesTwoTapsAndADisabledSkipComesBackAsAPrompt()
    {
        var overlay = SceneObject.Instantiate(Assets.Load<SceneObject>("cafe/cutscene/overlay")).RequireComponent<CutsceneOverlay>();
        overlay.SetRunner(new CutsceneRunner());
        Assert.Equal(CutsceneOverlay.SkipState.Disabled, overlay.skipState);
        overlay.OnClickSkip();
        Assert.Equal(CutsceneOverlay.SkipState.Disabled, overlay.skipState);

        overlay.SetSkipEnabled(true);
        overlay.OnClickSkip();
        Assert.Equal(CutsceneOverlay.SkipState.Confirm, overlay.skipState);
        // Enabling an already enabled skip must not discard the first tap.
        overlay.SetSkipEnabled(true);
        Assert.Equal(CutsceneOverlay.SkipState.Confirm, overlay.skipState);

        overlay.SetSkipEnabled(false);
        Assert.False(overlay.transform.Find("Skip")!.sceneObject.activeSelf);
        overlay.SetSkipEnabled(true);
        Assert.Equal(CutsceneOverlay.SkipState.Prompt, overlay.skipState);
        Assert.True(overlay.transform.Find("Skip")!.sceneObject.activeSelf);
    }
}
