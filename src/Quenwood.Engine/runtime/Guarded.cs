namespace Quenwood.Engine;

/// <summary>Calls out to game code so that an exception is logged and the frame goes on.</summary>
public static class Guarded
{
    public static void Run(Action action) => Run(action, static call => call());

    public static void Run<TState>(TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    /// <summary>Lets a task run on with nobody awaiting it. A failure is logged; a cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                EngineLog.Exception(exception);
        }
    }
}
