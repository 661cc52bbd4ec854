namespace QuenwoodShared.Services;

/// <summary>The failure of an outside service, which travels as a value and never as an exception.</summary>
public struct ServiceError(FrameworkError frameworkError, object? providerError, string? message)
{
    public static readonly ServiceError None = new(FrameworkError.None, FrameworkError.None, null);

    private readonly string? m_message = message;

    public ServiceError(object? providerError, string? message) : this(FrameworkError.None, providerError, message)
    {
    }

    public ServiceError(FrameworkError frameworkError) : this(frameworkError, null, null)
    {
    }

    /// <summary>The provider's own error object, if it gave one.</summary>
    public object? providerError { get; } = providerError;

    public FrameworkError frameworkError { get; set; } = frameworkError;
    public readonly string message => m_message ?? "";

    public override readonly string ToString()
    {
        if (message.Length > 0)
            return message;

        return frameworkError != FrameworkError.None ? frameworkError.ToString() : providerError?.ToString() ?? "";
    }
}
