using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

public sealed partial class ModelManager
{
    /// <summary>How a cloud save ended: the conflicts that stopped it, or the error, or neither.</summary>
    public readonly record struct CloudSaveDelegateArgs(List<CloudSaveResult>? results, ServiceError error);
}
