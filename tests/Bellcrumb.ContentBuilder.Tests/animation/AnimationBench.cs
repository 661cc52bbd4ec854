/*
 * Gives the animation tests a shared bench: a workshop for source files, a log capture and the
 * instantiated root object. `Start` writes the template, builds and runs it and returns the wanted
 * component, so `runtime`, `root` and `calls` are null or unusable before it. `Diary` and `Noted`
 * are the bench's probes: YAML events call `Note`, state behaviours add enter and exit lines, and
 * both end up in the one list that tests compare.
 */
using Quenwood.Engine.Animation;

namespace Bellcrumb.ContentBuilder.Tests;

/// <summary>Builds one template from YAML and runs a copy of it. An error in the log fails the test.</summary>
public abstract class AnimationBench : IDisposable
{
    private readonly LogCapture m_log = new();

    private protected Workshop workshop { get; } = new();

    protected Runtime runtime { get; private set; } = null!;

    protected SceneObject root { get; private set; } = null!;

    protected List<string> calls => root.RequireComponent<Diary>().calls;

    public void Dispose()
    {
        // The workshop goes first, so errors logged while it shuts down still reach the capture.
        workshop.Dispose();
        m_log.Dispose();
        Assert.Empty(m_log.errors);
        GC.SuppressFinalize(this);
    }

    protected T Start<T>(string template)
        where T : Component
    {
        // The `Diary` put in front is what `calls` and `Noted` look for on the root.
        runtime = workshop.Write("templates/subject.yaml", $"Diary:\n{template}").Run();
        root = SceneObject.Instantiate(Assets.Load<SceneObject>("subject"));
        return root.RequireComponent<T>();
    }

    protected Transform At(string path) => root.transform.Find(path)!;

    protected void AssertRejected(string template, string complaint) =>
        Assert.Contains(complaint, Assert.Single(workshop.Write("templates/subject.yaml", template).BuildForErrors()));

    protected long BytesOfAWarmSecond()
    {
        // A first second runs unmeasured, so one-time setup does not count. The caller's clock
        // therefore moves on by two seconds.
        runtime.StepSeconds(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.StepSeconds(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

internal sealed class Diary : ScriptComponent
{
    [Serialized] private float m_mood;

    public List<string> calls { get; } = [];

    public float moodNow => m_mood;

    private void Note(string text) => calls.Add(text);
}

internal sealed class Noted : StateBehaviour
{
    [Serialized] private string m_name = "";
    [Serialized] private bool m_deactivates;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        // Written before deactivation, so the entry is in the list whatever switching the object
        // off sets going.
        animator.RequireComponent<Diary>().calls.Add($"enter {m_name}");
        if (m_deactivates)
            animator.sceneObject.SetActive(false);
    }

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex) =>
        animator.RequireComponent<Diary>().calls.Add($"exit {m_name}");
}
