/*
 * Shows the interface kit piece by piece at two screen sizes, saving a picture of each stage and
 * checking every label in it. The test builds its own host for each size, brings up the sheet, the
 * highlight, the grey-out, a popup and the loading screen in turn, and passes each through the
 * local function Look.
 */
using Quenwood.Bexhold;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.UI;

/// <summary>Shows the shipped interface kit, and saves its pictures to look at.</summary>
public sealed class KitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void EveryPieceShowsWithTextThatFits(int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessOptions { screenSize = new Vector2Int(width, height) });
        Assets.LoadScene("interface/kit");
        var ui = Scenes.Find<BexholdUIController>()!;
        ui.Initialize();
        ui.ShowAllLayers();

        var sheet = Make<AnimatedLayerElement>("interface/kit");
        ui.GetLayer(QuenwoodUIController.DefaultLayers.DefaultHUD)!.AddElement(sheet);
        sheet.Show();
        Look("pieces");

        ui.highlightController.TrackObject(sheet.transform.Find("Panel/Buy")!.sceneObject);
        Look("highlight");
        // Each aid is hidden before the next stage, so that it does not darken the following
        // picture.
        ui.highlightController.highlightInstance.Hide();

        ui.greyOutController.UnGreyOutUIObject((RectangleTransform)sheet.transform.Find("Settings")!);
        ui.greyOutController.UnGreyOutUIObject((RectangleTransform)sheet.transform.Find("Panel/Later")!);
        Look("grey-out");
        ui.greyOutController.greyOutInstance.Hide();
        sheet.Hide();

        var popup = Make<ConfirmationPopup>("popups/confirmation");
        popup.Initialise("Quit level?", () => { }, () => { });
        ui.ShowPopup(popup);
        Look("confirmation");
        Assert.Equal(UiShowHideState.Shown, popup.state);

        var loading = Scenes.Find<QuenwoodLoadingScreenController>()!;
        loading.Initialize();
        loading.ShowLoadingScreen();
        Look("loading");
        Assert.Empty(host.log.errors);

        void Look(string name)
        {
            // The wait lets opening animations finish, so labels are judged at rest. All labels in
            // the loaded scenes are checked, not just those of the piece just shown.
            host.StepSeconds(1.3);
            host.Screenshot($"kit/{width}-{name}");
            Assert.DoesNotContain(Scenes.FindAll<TextLabel>(), label => label.isOverflowing || label.lacksGlyphs);
        }
    }

    /// <summary>
    /// Takes the whole template path, since the popup lies outside the interface folder.
    /// </summary>
    private static T Make<T>(string template)
        where T : Component => SceneObject.Instantiate(Assets.Load<SceneObject>(template)).RequireComponent<T>();
}
