/*
 * Runs the game's own checks of saved player state and adds asserts where the outcome can be read
 * from outside. The constructor readies the batch environment, makes an account through the
 * checks' service manager and then sets up the test environment, in that order. Checks that return
 * a task go through SelfCheckHost.Run, which steps frames until they end; the others are called
 * directly and fail by throwing.
 */
using Quenwood.Bexhold.SelfChecks;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>The game's self-checks of the player's saved state, each on a host and an account of its own.</summary>
public sealed class TestModelsTests : IDisposable
{
    private readonly SelfCheckHost m_host = new();
    private readonly TestModels m_checks = new();

    public TestModelsTests()
    {
        m_checks.SetupBatchEnvironment();
        m_host.CreateIdentity(m_checks.serviceManager);
        m_checks.SetupTestEnvironment();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_local_save_reset_and_load_keep_the_coins_exactly() => m_checks.Test_ModelLocalStorage();

    [Fact]
    public void The_model_manager_saves_a_player_registered_on_demand() => m_checks.Test_ModelManager();

    [Fact]
    public void A_reset_brings_coins_and_lives_back_to_their_starting_values() => m_host.Run(m_checks.Test_ModelReset);

    [Fact]
    public void Handling_the_local_change_leaves_the_remote_one_pending() => m_checks.Test_ChangeTracking();

    [Fact]
    public void A_cloud_save_reset_and_load_bring_the_coins_back()
    {
        m_host.Run(m_checks.Test_CloudSave);

        Assert.Equal(TestModels.SavedCoins, m_checks.playerModel.currency.coins.GetValue());
    }

    [Fact]
    public void A_cloud_check_whose_login_fails_fails()
    {
        // Set after the constructor has logged in, so the failure meets the check's own request
        // and not the making of the account.
        m_host.backend.conditions.FailNext(Quenwood.Platform.Backend.BackendErrorCode.ServiceUnavailable);

        var failure = Assert.Throws<SelfCheckFailedException>(() => m_host.Run(m_checks.Test_CloudSave));
        // The message has to name the check, so that a failure can be traced to it.
        Assert.Contains(nameof(TestModels.Test_CloudSave), failure.Message);
    }

    [Fact]
    public void A_cloud_check_whose_login_never_answers_times_out_after_30_seconds_and_fails()
    {
        // Longer than the check's time-out and than Run's 45 seconds, so only the time-out can end
        // the check with this exception.
        m_host.backend.conditions.delay = TimeSpan.FromMinutes(5);
        var started = m_host.host.clock.utcNow;

        Assert.Throws<SelfCheckFailedException>(() => m_host.Run(m_checks.Test_CloudSave));

        Assert.InRange((m_host.host.clock.utcNow - started).TotalSeconds, TestModels.TimeOutSeconds, TestModels.TimeOutSeconds + 1);
        Assert.Contains(m_host.host.log.errors, error => error.Contains("Timed out waiting for events to process"));
    }
}
