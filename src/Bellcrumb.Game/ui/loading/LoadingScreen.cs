namespace QuenwoodShared.UI;

/// <summary>Covers the game while it loads. Its animation starts a frame late, after the long frame that asked for it.</summary>
public class LoadingScreen : AnimatedLayerElement
{
    protected override void DoShow() => ShowInNextFrame().Forget();

    private async Task ShowInNextFrame()
    {
        await Wait.NextFrame();
        base.DoShow();
    }
}
