using System.Runtime.CompilerServices;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;

namespace Bellcrumb.Journeys;

/// <summary>
/// The hands and eyes of a journey during one run. It acts only through the pointer and the keys, and waits as a person
/// would. All times are simulated.
/// </summary>
public sealed class Player
{
    /// <summary>The seconds for which anything is waited for, unless a call says otherwise.</summary>
    public const double Patience = 30;

    /// <summary>A target is clicked once it has moved less than a pixel in each of this many frames.</summary>
    private const int SteadyFrames = 3;

    private readonly List<string> m_expectedErrors = [];
    private readonly string m_journeyName;
    private int m_checkedEntries;

    internal Player(HeadlessHost host, string journeyName)
    {
        this.host = host;
        m_journeyName = journeyName;
    }

    /// <summary>For raw input (tap, drag, hold, wheel, keys), the clock, the device, the log, pausing and crashing.</summary>
    public HeadlessHost host { get; }

    public IReadOnlyList<string> visibleTexts => [.. Sight.labels.Select(label => label.text)];

    /// <summary>Whether a label on the screen contains the text.</summary>
    public bool Sees(string text) => Sight.labels.Any(label => label.text.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether a click on the text or object would reach it now.</summary>
    public bool CanClick(string textOrName) => Sight.Named(textOrName).Any(Sight.CanTap);

    /// <summary>
    /// Waits until the label with this whole text, or the object with this name or end of path ("Shop/Close"), is uncovered,
    /// enabled and at rest, scrolling to it if need be, and taps it.
    /// </summary>
    public void Click(string textOrName) => Click(() => Sight.Named(textOrName), $"'{textOrName}'");

    /// <summary>Clicks a part of the interface likewise, or taps an object of the world where the camera shows it.</summary>
    public void Click(Component target)
    {
        if (target.transform is RectangleTransform rectangle)
            Click(() => [rectangle], target.sceneObject.path);
        else
            Tap(Sight.PointOf(target.transform));
    }

    public void Tap(Vector2 screenPoint)
    {
        host.Tap(screenPoint);
        CheckLog();
    }

    /// <summary>Types into the field that has the focus.</summary>
    public void Type(string text)
    {
        WaitUntil(() => Keyboard.isTextInputActive, what: "a text field with the focus");
        host.Type(text);
        CheckLog();
    }

    public void Step(int frames = 1)
    {
        host.Step(frames);
        CheckLog();
    }

    public void Wait(double seconds)
    {
        host.StepSeconds(seconds);
        CheckLog();
    }

    public void WaitUntil(
        Func<bool> condition, double seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var cameTrue = host.StepUntil(
            () =>
            {
                CheckLog();
                return condition();
            },
            seconds);
        if (!cameTrue)
            Assert.Fail($"Waited {seconds} s for {what}. The screen says: {string.Join(" | ", visibleTexts)}");
    }

    /// <summary>Waits for a component of a class or interface on an active object.</summary>
    public T WaitFor<T>(Func<T, bool>? where = null, double seconds = Patience)
        where T : class
    {
        T? found = null;
        WaitUntil(() => (found = Scenes.FindAll<T>().FirstOrDefault(where ?? (_ => true))) != null, seconds, typeof(T).Name);
        return found!;
    }

    public void WaitUntilGone<T>(double seconds = Patience)
        where T : class => WaitUntil(() => Scenes.Find<T>() == null, seconds, $"{typeof(T).Name} to go");

    public void WaitForText(string text, double seconds = Patience) => WaitUntil(() => Sees(text), seconds, $"the text '{text}'");

    /// <summary>
    /// Lets the screen settle and saves it as <c>artifacts/screens/JOURNEY/NAME.png</c>. A text that does not fit its label,
    /// or that the font cannot draw, fails the journey.
    /// </summary>
    public void Screenshot(string name, double settleSeconds = 0.5)
    {
        Wait(settleSeconds);
        var path = host.Screenshot($"{m_journeyName}/{name}");
        CheckLog();

        foreach (var label in Sight.labels.Where(label => label.isOverflowing || label.lacksGlyphs))
            Assert.Fail($"'{label.text}' does not show whole in {label.sceneObject.path}; see {path}");
    }

    /// <summary>From now on, errors that contain this text do not fail the journey.</summary>
    public void ExpectError(string fragment) => m_expectedErrors.Add(fragment);

    internal void CheckLog()
    {
        if (host.log.count == m_checkedEntries)
            return;

        var entries = host.log.entries;
        var unexpected = entries.Skip(m_checkedEntries)
            .Where(entry => entry.level == LogLevel.Error && !m_expectedErrors.Any(entry.message.Contains))
            .ToList();
        m_checkedEntries = entries.Count;
        if (unexpected.Count > 0)
            Assert.Fail($"The game logged an error: {unexpected[0].message}");
    }

    private void Click(Func<IEnumerable<RectangleTransform>> findCandidates, string what)
    {
        var point = Vector2.Zero;
        var steadyFrames = 0;
        WaitUntil(IsReady, what: $"{what} to be clickable");
        Tap(point);

        bool IsReady()
        {
            var candidates = findCandidates().ToList();
            var target = candidates.Find(Sight.CanTap);
            if (target == null)
            {
                ScrollTowards(candidates);
                steadyFrames = 0;
                return false;
            }

            steadyFrames = Vector2.Distance(point, Sight.PointOf(target)) < 1 ? steadyFrames + 1 : 0;
            point = Sight.PointOf(target);
            return steadyFrames >= SteadyFrames;
        }
    }

    private void ScrollTowards(List<RectangleTransform> candidates)
    {
        foreach (var candidate in candidates)
        {
            var view = Sight.ScrollViewHiding(candidate);
            if (view == null)
                continue;

            var middle = Sight.PointOf(view.rectangle);
            var way = Sight.PointOf(candidate) - middle;
            host.TurnWheel(middle, MathF.Sign(view.vertical ? way.Y : -way.X));
            host.StepSeconds(0.1);
            return;
        }
    }
}
