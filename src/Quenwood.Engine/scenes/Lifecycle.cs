/*
 * Scripts and objects due for destruction wait in queues and lists that three callbacks,
 * registered on the current runtime, work through each frame. Add queues a script's start and
 * enters it in the update lists its class needs; Remove takes it out of those lists. Start hooks
 * run ahead of the update visits, and destroys wait for their own phase.
 */
using System.Reflection;

namespace Quenwood.Engine;

/// <summary>Calls the per-frame hooks of running components, in the order of enabling, and carries out deferred destroys.</summary>
internal sealed class Lifecycle
{
    private readonly Queue<ScriptComponent> m_awaitingStart = new();
    private readonly Queue<EngineObject> m_awaitingDestroy = new();
    private readonly UpdateList<ScriptComponent> m_updating = new();
    private readonly UpdateList<ScriptComponent> m_lateUpdating = new();
    private readonly Dictionary<Type, (bool update, bool lateUpdate)> m_overrides = [];

    public Lifecycle()
    {
        var runtime = Runtime.current;
        runtime.AddCallback(FramePhase.Update, Update);
        runtime.AddCallback(FramePhase.LateUpdate, LateUpdate);
        runtime.AddCallback(FramePhase.Destroy, DestroyPending);
    }

    public void Add(ScriptComponent script)
    {
        if (!script.hasStarted)
            m_awaitingStart.Enqueue(script);

        var (update, lateUpdate) = OverridesOf(script.GetType());
        if (update)
            m_updating.Add(script);
        if (lateUpdate)
            m_lateUpdating.Add(script);
    }

    public void Remove(ScriptComponent script)
    {
        // The start queue is left alone, so a script removed before its start still gets
        // RaiseStart.
        m_updating.Remove(script);
        m_lateUpdating.Remove(script);
    }

    public void DestroyAtEndOfFrame(EngineObject target) => m_awaitingDestroy.Enqueue(target);

    /// <summary>
    /// Reflection finds the most derived version of the hook; if ScriptComponent declares it, the
    /// class has no override and needs no visits.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(ScriptComponent);

    private (bool update, bool lateUpdate) OverridesOf(Type type)
    {
        if (!m_overrides.TryGetValue(type, out var hooks))
            m_overrides[type] = hooks = (Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate"));

        return hooks;
    }

    private void Update()
    {
        StartPending();
        m_updating.ForEach(static script => script.RaiseUpdate());
        // Scripts added during the visit start in this frame but get their first update in the
        // next, since ForEach fixes its end beforehand.
        StartPending();
    }

    private void LateUpdate()
    {
        StartPending();
        m_lateUpdating.ForEach(static script => script.RaiseLateUpdate());
    }

    private void StartPending()
    {
        while (m_awaitingStart.TryDequeue(out var script))
            script.RaiseStart();
    }

    private void DestroyPending()
    {
        // Targets queued by destroy hooks go in this same pass, and a target queued twice is
        // skipped by DestroyNow.
        while (m_awaitingDestroy.TryDequeue(out var target))
            target.DestroyNow();
    }
}
