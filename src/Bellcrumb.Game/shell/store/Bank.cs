
namespace Quenwood.Bexhold.Shell;

/// <summary>The game's real-money store front, made once at start-up and reached by injection from levels and the café.</summary>
public sealed class Bank
{
    /// <summary>The least game time between two retries of the store at café entries.</summary>
    public const float s_retryTimeInSeconds = 20;

    /// <summary>Set back by more than the retry interval, so that the first café entry retries at once.</summary>
    public Bank()
    {
        catalog = new BankCatalog();
        retryInitResumeTime = GameTime.time - s_retryTimeInSeconds - 1;
    }

    public BankCatalog catalog { get; }

    /// <summary>The game time of the last retry of the store's start or of a pending purchase.</summary>
    public float retryInitResumeTime { get; private set; }
}
