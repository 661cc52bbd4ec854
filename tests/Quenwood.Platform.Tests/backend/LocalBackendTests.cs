/*
 * Exercises LocalBackend on a database file in a temporary folder, with frames advanced by hand
 * through a HeadlessHost. Each test makes its calls through Call, which folds a reply's success
 * and error callbacks into one Answer, then steps the host and reads the outcome. A null outcome
 * therefore means that neither callback has run yet. Tests that need an account go through LogIn
 * first, because a call made before a login is answered with NotAuthenticated. Delays, failures
 * and the offline state are set on the backend's conditions.
 */
using Quenwood.Platform.Backend;

namespace Quenwood.Platform.Tests.Backend;

/// <summary>The backend in one file: who may call it, when it answers, and how tests make it slow, failing or unreachable.</summary>
public sealed class LocalBackendTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and the folder exist by the
    /// time the backend is given a path inside that folder.
    /// </summary>
    private readonly HeadlessHost m_host = new();
    private readonly TemporaryFolder m_folder = new();
    private readonly LocalBackend m_backend;

    public LocalBackendTests() => m_backend = new LocalBackend(Path.Combine(m_folder.path, "backend.db"));

    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    [Fact]
    public void NothingButALoginIsAnsweredBeforeOneAndAnswersComeInALaterFrame()
    {
        var before = Call<UserDataResult>(reply => m_backend.GetUserData(["Player"], reply));
        // Even a refusal must not arrive inside the call itself, so nothing is there until a frame
        // has been stepped.
        Assert.Null(before.outcome);
        m_host.Step();
        Assert.Equal(BackendErrorCode.NotAuthenticated, Assert.IsType<BackendError>(before.outcome).code);

        var login = LogIn("first-device");
        Assert.True(login.isNewlyCreated);
        var write = Call<BackendResult>(reply => m_backend.UpdateUserData(new Dictionary<string, string> { ["Player"] = "{}" }, reply));
        m_host.Step();
        Assert.IsType<BackendResult>(write.outcome);
        // Reads the database directly, past the reply, to show that the write landed under the id
        // that the login returned.
        Assert.Equal("{}", m_backend.database.GetUserData(login.playerId)["Player"]);
    }

    [Fact]
    public void TheSameDeviceReachesTheSameAccountAndAnotherGetsOneOfItsOwn()
    {
        var first = LogIn("first-device");
        Assert.Equal(first.playerId, LogIn("first-device").playerId);
        Assert.False(LogIn("first-device").isNewlyCreated);
        Assert.NotEqual(first.playerId, LogIn("second-device").playerId);
    }

    [Fact]
    public void ACallCanBeMadeToFailWithACodeOnceOrAllCallsToGoOffline()
    {
        LogIn("device");
        // The failure names one method, so the GetTime call made before the update must not use it
        // up. The first UpdateUserData takes it and the second succeeds.
        m_backend.conditions.FailNext(BackendErrorCode.ConcurrentEditError, nameof(IGameBackend.UpdateUserData));
        var time = Call<BackendResult>(m_backend.GetTime);
        var failed = Call<BackendResult>(reply => m_backend.UpdateUserData(new Dictionary<string, string>(), reply));
        var next = Call<BackendResult>(reply => m_backend.UpdateUserData(new Dictionary<string, string>(), reply));
        m_host.Step();
        Assert.IsType<BackendResult>(time.outcome);
        Assert.Equal(BackendErrorCode.ConcurrentEditError, Assert.IsType<BackendError>(failed.outcome).code);
        Assert.IsType<BackendResult>(next.outcome);

        m_backend.conditions.isOffline = true;
        var offline = Call<BackendResult>(m_backend.GetTime);
        m_host.Step();
        Assert.Equal(BackendErrorCode.ServiceUnavailable, Assert.IsType<BackendError>(offline.outcome).code);
    }

    [Fact]
    public void ADelayHoldsTheAnswerBack()
    {
        LogIn("device");
        m_backend.conditions.delay = TimeSpan.FromSeconds(2);
        var time = Call<BackendResult>(m_backend.GetTime);
        // One second is short of the 2-second delay; the further 1.5 below bring the total to 2.5,
        // which is past it.
        m_host.StepSeconds(1);
        Assert.Null(time.outcome);
        m_host.StepSeconds(1.5);
        Assert.IsType<BackendResult>(time.outcome);
    }

    [Fact]
    public void AFileThatCannotBeOpenedStillGetsEveryCallAnswered()
    {
        // The path is the folder itself, which cannot be opened as a database file.
        var broken = new LocalBackend(m_folder.path);
        var login = Call<LoginResult>(reply => broken.LoginWithDeviceId(Request("device"), reply));
        m_host.Step(2);
        Assert.Equal(BackendErrorCode.ServiceUnavailable, Assert.IsType<BackendError>(login.outcome).code);
        Assert.Contains(m_host.log.warnings, line => line.Contains("could not be used", StringComparison.Ordinal));
    }

    private static LoginRequest Request(string deviceId) => new("bellcrumb-qa", deviceId, createAccount: true, PlayerInfoParts.All);

    private LoginResult LogIn(string deviceId)
    {
        var login = Call<LoginResult>(reply => m_backend.LoginWithDeviceId(Request(deviceId), reply));
        m_host.Step();
        // IsType wants the exact type, so a login answered with an error fails here and not later
        // in the test that relies on it.
        return Assert.IsType<LoginResult>(login.outcome);
    }

    private static Answer Call<T>(Action<Reply<T>> call) where T : BackendResult
    {
        var answer = new Answer();
        call(new Reply<T>(result => answer.outcome = result, error => answer.outcome = error));
        return answer;
    }

    /// <summary>
    /// A class, because the callbacks write to it after Call has returned and the test must see
    /// that write through the same object.
    /// </summary>
    private sealed class Answer
    {
        public object? outcome;
    }
}
