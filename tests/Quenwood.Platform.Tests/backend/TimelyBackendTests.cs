/*
 * Checks that TimelyBackend, wrapped around a LocalBackend, answers a login one time: with the
 * inner backend's result if that comes within the limit, otherwise with a ServiceUnavailable
 * error. The inner delay is set on either side of the 10-second limit, and both callbacks add to
 * one list, so a second answer would be counted.
 */
using Quenwood.Platform.Backend;

namespace Quenwood.Platform.Tests.Backend;

/// <summary>A backend that hangs answers every call with an error once its time is up, and then nothing more.</summary>
public sealed class TimelyBackendTests : IDisposable
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost m_host = new();
    private readonly TemporaryFolder m_folder = new();
    private readonly LocalBackend m_local;
    private readonly TimelyBackend m_backend;

    public TimelyBackendTests()
    {
        m_local = new LocalBackend(Path.Combine(m_folder.path, "backend.db"));
        m_backend = new TimelyBackend(m_local, s_limit);
    }

    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    [Theory]
    [InlineData(0, "answer")]
    [InlineData(9, "answer")]
    [InlineData(11, "time out")]
    [InlineData(60, "time out")]
    public void ACallIsAnsweredOnceByTheBackendOrByTheTimeLimit(int answerSeconds, string expected)
    {
        m_local.conditions.delay = TimeSpan.FromSeconds(answerSeconds);
        var outcomes = new List<object>();
        var marker = new object();
        m_backend.LoginWithDeviceId(
            new LoginRequest("title", "device", createAccount: true, PlayerInfoParts.None),
            new Reply<LoginResult>(outcomes.Add, outcomes.Add, marker));

        // Steps past the delay and the limit together. For a delay of 11 seconds that makes 11 +
        // 10 + 1 = 22, so the inner answer comes due after the time out and would break Single if
        // it got through.
        m_host.StepSeconds(answerSeconds + s_limit.TotalSeconds + 1);

        var outcome = Assert.Single(outcomes);
        if (expected == "answer")
        {
            Assert.Same(marker, Assert.IsType<LoginResult>(outcome).customData);
            Assert.True(m_backend.isLoggedIn);
        }
        else
        {
            var error = Assert.IsType<BackendError>(outcome);
            Assert.Equal((BackendErrorCode.ServiceUnavailable, marker), (error.code, error.customData));
        }
    }
}
