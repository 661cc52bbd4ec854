namespace Quenwood.Bexhold.Meta;

/// <summary>Something to await until a café presentation has completed.</summary>
public sealed class MetaRunnerAsyncOperation(IMetaCompletable completable)
{
    public bool keepWaiting => !completable.IsCompleted();

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => Wait.While(() => keepWaiting).GetAwaiter();
}
