namespace Quenwood.Bexhold.Shell;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    Undefined = 0,
    Success = 1,
    Failed = 2,
}
