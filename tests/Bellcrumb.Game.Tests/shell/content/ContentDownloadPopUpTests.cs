/*
 * Checks what the download popup shows for a given mode, progress or missing disk space, on a
 * popup made from its own asset with no café around it. The constructor makes that popup anew for
 * each test case, so no case sees what another has set. Each test calls the popup's methods and
 * reads the outcome from the child objects under its Panel, found by path. The nested queue item
 * carries a size and a result, so the missing space is worked out with nothing downloaded.
 */
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using static Quenwood.Bexhold.Shell.ContentDownloadPopUp;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>What the download popup shows of itself: the way out, the progress and the room that a full disk still needs.</summary>
public sealed class ContentDownloadPopUpTests : CoreTest
{
    private readonly ContentDownloadPopUp m_popup;

    public ContentDownloadPopUpTests() => m_popup =
        SceneObject.Instantiate(Assets.Load<SceneObject>("popups/shell/content-download")!).RequireComponent<ContentDownloadPopUp>();

    [Theory]
    [InlineData(ExecutionMode.BootUp, false)]
    [InlineData(ExecutionMode.RequiredUpdate, false)]
    [InlineData(ExecutionMode.OptionalUpdate, true)]
    public void OnlyADownloadThatCanWaitOffersAWayOutAndAFailureKeepsItSo(ExecutionMode mode, bool canLeave)
    {
        m_popup.Configure(mode, null);
        Assert.Equal(DisplayState.Prompt, m_popup.displayState);
        Assert.Equal(canLeave, QuitButton().activeSelf);

        m_popup.SetDisplayState(DisplayState.FailedNoDiskSpace);
        Assert.Equal(canLeave, QuitButton().activeSelf);
    }

    /// <summary>
    /// Label and bar part ways at 0.999: the text is cut to 99% while the fill keeps 0.999. Values
    /// outside 0 to 1 are held to the nearer end in both.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%", 0.999f)]
    [InlineData(1.5f, "100%", 1f)]
    [InlineData(-0.2f, "0%", 0f)]
    public void ProgressShowsWholePercentsRoundedDown(float progress, string text, float fill)
    {
        m_popup.SetDownloadProgress(progress);
        Assert.Equal(text, Text("Progress/Label"));
        Assert.Equal(fill, Part<Image>("Progress/Fill").fillAmount);
    }

    /// <summary>
    /// Items already downloaded do not count. In the second case the 3 MB item is done and the
    /// other is one byte over 1 MB, so 2MB is shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { false }, "1MB required")]
    [InlineData(new[] { 3 << 20, (1 << 20) + 1 }, new[] { true, false }, "2MB required")]
    [InlineData(new[] { 1 << 20, 1 << 20 }, new[] { false, false }, "2MB required")]
    public void AFullDiskShowsTheMegabytesStillMissingRoundedUp(int[] sizes, bool[] downloaded, string expected)
    {
        var queue = new ContentDownloadQueue();
        for (var i = 0; i < sizes.Length; i++)
            queue.Add(new File(sizes[i], downloaded[i]));

        m_popup.ShowRequiredDownloadSize(queue);
        Assert.Equal(expected, Text("Space"));
    }

    private SceneObject QuitButton() => m_popup.transform.Find("Panel/Close")!.sceneObject;

    private string Text(string path) => Part<TextLabel>(path).text;

    private T Part<T>(string path) where T : Component => m_popup.transform.Find($"Panel/{path}")!.RequireComponent<T>();

    private sealed class File : AbstractQueueItem, IContentDownloadQueueItem
    {
        /// <summary>
        /// Setting the result here makes the item count as downloaded although the queue never runs
        /// it.
        /// </summary>
        public File(int size, bool downloaded)
        {
            this.size = size;
            if (downloaded)
                result = ExecutionQueueResult.Success;
        }

        public float progress => 0;

        public int size { get; }

        public void Abort()
        {
        }

        public void SetProgressWeight(float weight)
        {
        }

        protected override void Execute() => End();
    }
}
