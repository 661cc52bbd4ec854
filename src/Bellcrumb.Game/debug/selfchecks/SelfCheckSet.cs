namespace Quenwood.Bexhold.SelfChecks;

/// <summary>
/// A set of the game's built-in self-checks. Expectations are noted as the check runs, also from service callbacks, and the
/// check fails at its end with every one that did not hold.
/// </summary>
public abstract class SelfCheckSet
{
    private readonly List<string> m_failedExpectations = [];

    /// <summary>What did not hold in the check now running.</summary>
    public IReadOnlyList<string> failedExpectations => m_failedExpectations;

    protected void Expect(bool holds, string what)
    {
        if (!holds)
            m_failedExpectations.Add(what);
    }

    /// <summary>Clears what the last check noted; the per-check set-up calls it.</summary>
    protected void ForgetExpectations() => m_failedExpectations.Clear();

    /// <summary>Ends a check: throws when an expectation failed.</summary>
    protected void EndCheck(string check)
    {
        if (m_failedExpectations.Count > 0)
            throw new SelfCheckFailedException($"{check}: {string.Join("; ", m_failedExpectations)}");
    }
}

/// <summary>A self-check whose expectations did not hold.</summary>
public sealed class SelfCheckFailedException(string message) : Exception(message);
