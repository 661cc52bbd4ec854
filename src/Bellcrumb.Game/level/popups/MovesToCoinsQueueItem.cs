/*
 * Plays the win popup's exchange of leftover moves for coins as one skippable queue step. Execute
 * starts Play, which runs the entry timeline, counts the moves down while Fly launches coins,
 * waits for the last flight, optionally runs the exit timeline and calls End. Each coin that lands
 * raises the popup's coin count through its OnComplete event. Skip jumps to the same end result
 * directly and cancels the token that all of Play's waits share, so the two paths must agree on
 * the final counts.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// Turns the moves left into coins on the won popup: the moves counter counts down and a coin flies for every other move.
/// A skip lands every coin at once.
/// </summary>
public sealed class MovesToCoinsQueueItem : AbstractSkippableQueueItem
{
    private readonly LevelWonPopup m_levelWonPopup;
    private readonly RectangleTransform? m_origin;
    private readonly RectangleTransform? m_target;
    private readonly int m_moveCount;
    private readonly int m_baseCoinsForWin;
    private readonly bool m_playExit;
    private readonly GameplayHUDController? m_hudController;
    /// <summary>
    /// Fly adds each coin it launches, so that Skip can reach those still in the air. Landed coins
    /// are not taken out during normal play.
    /// </summary>
    private readonly List<AbstractTransformTweener> m_coins = [];
    private readonly CancellationTokenSource m_delayCancellationTokenSource = new();
    private readonly LevelMovesUIController? m_movesUiController;

    public MovesToCoinsQueueItem(LevelWonPopup levelWonPopup, int moveCount, GameplayHUDController? hudController, bool playExit)
    {
        m_levelWonPopup = levelWonPopup;
        m_origin = levelWonPopup.flyingCoinsSource;
        m_target = levelWonPopup.flyingCoinsTarget;
        m_moveCount = moveCount;
        m_baseCoinsForWin = CMS.settings.gameplayModule.baseCoinsForLevelWin;
        m_playExit = playExit;
        m_hudController = hudController;
        m_movesUiController = Scenes.FindAll<LevelMovesUIController>().FirstOrDefault();
    }

    /// <summary>Half the moves, rounded up: a coin flies after every odd move counted down.</summary>
    public static int CoinsFor(int moves) => (moves + 1) / 2;

    public override void Skip(ExecutionQueueResult skipResult)
    {
        var entry = m_levelWonPopup.movesToCoinsEntryTimeline;
        if (entry != null)
        {
            // A timeline that is not playing is started first, then moved to its end and
            // evaluated, so the popup takes the entry's last pose without waiting for a frame.
            if (!entry.isPlaying)
                entry.Play();
            entry.time = entry.duration;
            entry.Evaluate();
            entry.Stop();
        }

        foreach (var coin in m_coins)
        {
            if (coin == null)
                continue;
            // Unsubscribed before the kill, because completing the tween could otherwise count
            // this coin, and the loop below counts them all again.
            coin.OnComplete -= m_levelWonPopup.IncrementCoinCountUI;
            Quenwood.Engine.Tweening.Tweens.Kill(coin.transform, complete: m_target != null);
            coin.sceneObject.Destroy();
        }

        m_coins.Clear();
        // The count restarts from the base win coins, so coins that landed before the skip are not
        // added twice. With 5 moves, CoinsFor gives 3 increments, matching the flights at moves 1,
        // 3 and 5.
        m_levelWonPopup.ResetCoinCountUI(m_baseCoinsForWin);
        for (var i = 0; i < CoinsFor(m_moveCount); i++)
            m_levelWonPopup.IncrementCoinCountUI(null);
        m_levelWonPopup.ShowMovesCountAsNumber(0);
        // Play's pending wait now throws, which keeps it from launching more coins or calling End
        // itself; base.Skip closes the item instead.
        m_delayCancellationTokenSource.Cancel();

        var exit = m_levelWonPopup.movesToCoinsExitTimeline;
        if (m_playExit && exit != null)
        {
            exit.Play();
            exit.time = exit.duration;
            exit.Evaluate();
            exit.Stop();
            m_levelWonPopup.SetMovesToCoinsFinalState();
        }

        base.Skip(skipResult);
    }

    protected override void Execute() => Run();

    /// <summary>
    /// Being async void, it lets Execute return at the first wait. Only cancellation is caught
    /// here.
    /// </summary>
    private async void Run()
    {
        try
        {
            await Play();
        }
        catch (OperationCanceledException)
        {
            // A skip has finished the item already.
        }
    }

    private async Task Play()
    {
        var cancel = m_delayCancellationTokenSource.Token;
        var entry = m_levelWonPopup.movesToCoinsEntryTimeline;
        if (entry == null)
        {
            // Without an entry timeline the item ends at once, with no countdown and no coins.
            End();
            return;
        }

        m_levelWonPopup.ResetCoinCountUI(m_baseCoinsForWin);
        entry.Play();
        await Wait.Until(() => !entry.isPlaying, cancellation: cancel);

        var template = CMS.settings.uiSettings.coinTemplate?.assetReference?.asset as SceneObject;
        var camera = Camera.main;
        var settings = CMS.settings.gameplayModule;
        var flightSeconds = settings.winSequenceCoinDurationSeconds;
        // Coins leave from the moves label, or from the world origin if no moves controller was
        // found at construction.
        var start = m_movesUiController != null ? m_movesUiController.label.transform.position : Vector3.Zero;

        var odette = OdetteHolder();
        if (odette != null && m_levelWonPopup.odetteCoinsLoop is { } loop)
            odette.rig.SetAnimation(0, loop, loop: true);

        for (var i = 1; i <= m_moveCount; i++)
        {
            m_levelWonPopup.ShowMovesCountAsNumber(m_moveCount - i);
            // Odd steps launch a coin, which must stay in line with CoinsFor: 4 moves launch at 1
            // and 3, giving 2. Without a template or target the countdown still runs, only without
            // flights.
            if (i % 2 == 1 && template != null && m_target != null)
                Fly(template, start, flightSeconds, camera);
            await Wait.Milliseconds(settings.winSequenceCoinIntervalMilliseconds, cancellation: cancel);
        }

        // Gives the coin of the last step its full flight time before the exit begins; the setting
        // is in seconds, the wait in milliseconds.
        await Wait.Milliseconds((int)(flightSeconds * 1000), cancellation: cancel);
        if (odette != null && m_levelWonPopup.odetteCoinsLoopEnd is { } loopEnd)
            odette.rig.SetAnimation(0, loopEnd, loop: false);

        var exit = m_levelWonPopup.movesToCoinsExitTimeline;
        if (m_playExit && exit != null)
        {
            exit.Play();
            await Wait.Until(() => !exit.isPlaying, cancellation: cancel);
            m_levelWonPopup.SetMovesToCoinsFinalState();
        }

        End();
    }

    private void Fly(SceneObject template, Vector3 start, float seconds, Camera? camera)
    {
        var coin = SceneObject.Instantiate(template, m_target!).GetComponent<AbstractTransformTweener>();
        if (coin == null)
            return;

        coin.settings.SetStartPosition(start);
        coin.settings.SetEndPosition(m_target!);
        coin.settings.duration = seconds;
        coin.worldCamera = camera;
        coin.StartFly();
        coin.OnComplete += m_levelWonPopup.IncrementCoinCountUI;
        m_coins.Add(coin);
    }

    private Quenwood.Engine.Skeletons.RigGraphic? OdetteHolder()
    {
        if (m_hudController == null || m_hudController.levelWavesController == null)
            return null;
        var holder = m_hudController.levelWavesController.sequences.temporaryOdetteHolder;
        return holder != null ? holder : null;
    }
}
