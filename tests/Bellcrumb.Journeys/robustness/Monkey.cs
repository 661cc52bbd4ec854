using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;

namespace Bellcrumb.Journeys;

/// <summary>
/// A player who does anything at all: taps what can be tapped and where nothing can, drags, types, turns the phone, leaves
/// the game and comes back, and waits. The same seed on the same save gives the same run. It stops at the first error in the
/// log, and at a screen that has offered no way on for <see cref="StuckSeconds"/>.
/// </summary>
public sealed class Monkey
{
    /// <summary>Loads, fades, flights and cutscenes end by themselves well within this much play.</summary>
    public const double StuckSeconds = 180;

    /// <summary>A fault's report lists this many of the actions that led to it.</summary>
    private const int LastActionsKept = 60;

    private static readonly Vector2Int[] s_screenSizes =
        [new(540, 960), new(720, 1280), new(480, 1040), new(960, 540), new(600, 800), new(360, 640), new(1080, 1920)];

    private static readonly string[] s_texts =
        ["Ada", "Crumb", "  ", "Zoë-Marie", "ÅÄÖ çé ß", "名前", "🙂🍰", "a very long name that goes on and on and on", "<b>x</b>", "'; --", "\t"];

    private readonly HeadlessHost m_host;
    private readonly Random m_random;
    private readonly Queue<string> m_lastActions = new();
    private string m_detail = "";
    private int m_checkedEntries;
    private int m_lastWayOnFrame;

    public Monkey(HeadlessHost host, int seed)
    {
        m_host = host;
        m_random = new Random(seed);
        m_lastWayOnFrame = GameTime.frameCount;
    }

    /// <summary>
    /// Errors that contain one of these are part of the play, and stop nothing. A build without a mail server says so at
    /// every look at the support form.
    /// </summary>
    public List<string> expectedErrors { get; } = [CustomerSupportEmailPopup.NotConfiguredError];

    public MonkeyFigures figures { get; } = new();

    /// <summary>The last actions, with their frames, to retrace a fault by.</summary>
    public IEnumerable<string> lastActions => m_lastActions;

    /// <summary>Plays this many actions, and throws a <see cref="MonkeyFault"/> at the first fault.</summary>
    public MonkeyFigures Run(int actions)
    {
        for (var i = 0; i < actions; i++)
            Act();

        return figures;
    }

    /// <summary>One action, with the time that a player takes before the next.</summary>
    public void Act()
    {
        m_detail = "";
        var roll = m_random.Next(100);
        var action = roll switch
        {
            < 38 => TapWidget(),
            < 62 => TapBoard(),
            < 70 => TapAnywhere(),
            < 77 => Drag(),
            < 82 => TypeSomething(),
            < 85 => Resize(),
            < 88 => Minimise(),
            _ => Wait(),
        };
        figures.Count(action, WayOn.Place());
        m_lastActions.Enqueue($"{figures.actions} {action} {m_detail} at frame {GameTime.frameCount}, {Screen.width}x{Screen.height}");
        if (m_lastActions.Count > LastActionsKept)
            m_lastActions.Dequeue();
        m_host.StepSeconds(0.05 + (m_random.NextDouble() * 0.5));
        Check(action);
    }

    private string TapWidget()
    {
        var widgets = WayOn.TappableWidgets().ToList();
        if (widgets.Count == 0)
            return TapAnywhere();

        var widget = widgets[m_random.Next(widgets.Count)];
        m_detail = widget.sceneObject.path;
        m_host.Tap(Sight.PointOf(widget.transform));
        return "tap a button";
    }

    private string TapBoard()
    {
        var cells = WayOn.ReachableCells().ToList();
        if (cells.Count == 0)
            return TapWidget();

        m_host.Tap(cells[m_random.Next(cells.Count)]);
        return "tap the board";
    }

    private string TapAnywhere()
    {
        m_host.Tap(AnyPoint());
        return "tap anywhere";
    }

    private string Drag()
    {
        m_host.Drag(AnyPoint(), AnyPoint(), 0.05 + (m_random.NextDouble() * 0.6));
        return "drag";
    }

    private string TypeSomething()
    {
        if (!Keyboard.isTextInputActive)
        {
            var fields = Scenes.FindAll<TextInput>().Where(field => field.isInteractable && Sight.CanTap(field.rectangle)).ToList();
            if (fields.Count == 0)
                return TapWidget();

            m_host.Tap(Sight.PointOf(fields[m_random.Next(fields.Count)].rectangle));
        }

        switch (m_random.Next(10))
        {
            case < 2:
                m_host.Strike(Key.Backspace);
                break;

            // Now and then it starts over with something short, or it would never get past a field that has rules.
            case < 5:
                for (var i = 0; i < 50; i++)
                    m_host.Strike(Key.Backspace);
                m_host.Type(s_texts[m_random.Next(2)]);
                break;

            default:
                m_host.Type(s_texts[m_random.Next(s_texts.Length)]);
                break;
        }

        return "type";
    }

    private string Resize()
    {
        Screen.Set(s_screenSizes[m_random.Next(s_screenSizes.Length)], dpi: 0);
        m_host.Step(2);
        return "resize";
    }

    private string Minimise()
    {
        double[] seconds = [1, 30, 600, 3 * 3600, 26 * 3600];
        m_host.Suspend(TimeSpan.FromSeconds(seconds[m_random.Next(seconds.Length)]));
        return "minimise";
    }

    private string Wait()
    {
        m_host.StepSeconds(m_random.NextDouble() * 4);
        return "wait";
    }

    private Vector2 AnyPoint() => new(m_random.NextSingle() * Screen.width, m_random.NextSingle() * Screen.height);

    private void Check(string action)
    {
        var entries = m_host.log.entries;
        for (; m_checkedEntries < entries.Count; m_checkedEntries++)
        {
            var entry = entries[m_checkedEntries];
            if (entry.level == LogLevel.Error && !expectedErrors.Any(entry.message.Contains))
                throw new MonkeyFault($"After action {figures.actions} ({action}) the game logged an error: {entry.message}");
        }

        // Counted in frames played, since time away from the game jumps the clock.
        var stuckFor = (double)(GameTime.frameCount - m_lastWayOnFrame) / ManualStepping.FramesPerSecond;
        if (WayOn.Exists())
        {
            m_lastWayOnFrame = GameTime.frameCount;
        }
        else if (stuckFor > StuckSeconds)
        {
            var texts = string.Join(" | ", Sight.labels.Select(static label => label.text));
            throw new MonkeyFault(
                $"After action {figures.actions} ({action}) the screen has offered no way on for {stuckFor:0} s. It says: {texts}");
        }
    }
}
