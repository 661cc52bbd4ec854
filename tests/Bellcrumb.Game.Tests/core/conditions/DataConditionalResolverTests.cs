/*
 * Checks how a list of conditions is reduced to one answer under Any or All, and how resolvers are
 * registered. Fact resolves itself, while Riddle depends on a registered resolver, a part that
 * Sage plays in the second test.
 */
using QuenwoodShared;
using static QuenwoodShared.DataConditionalResolver;

namespace Bellcrumb.Game.Tests;

public class DataConditionalResolverTests : CoreTest
{
    /// <summary>
    /// New for each test case, so a Sage added in one test cannot answer a Riddle in another.
    /// </summary>
    private readonly DataConditionalResolver m_resolver = new();

    /// <summary>T is true, F is false, and ? is a condition that nobody can resolve.</summary>
    [Theory]
    [InlineData("", ResolveLogic.Any, false, 0)]
    [InlineData("", ResolveLogic.All, false, 0)]
    [InlineData("FT?", ResolveLogic.Any, true, 0)]
    [InlineData("F?", ResolveLogic.Any, false, 1)]
    [InlineData("TF?", ResolveLogic.All, false, 0)]
    [InlineData("T?", ResolveLogic.All, true, 1)]
    [InlineData("??", ResolveLogic.All, false, 2)]
    public void StopsAtTheDecidingConditionAndSkipsTheUnresolvable(string list, ResolveLogic logic, bool expected, int errors)
    {
        var conditions = list.Select<char, IDataCondition>(mark => mark == '?' ? new Riddle() : new Fact(mark == 'T'));

        Assert.Equal(expected, m_resolver.Resolve(conditions, logic));
        // The error count shows where resolving stopped: "FT?" under Any logs nothing because T
        // decides first, while "T?" under All reaches the riddle, logs once and still holds.
        Assert.Equal(Enumerable.Repeat("Condition Riddle has no way of being resolved.", errors), log.errors);
    }

    [Fact]
    public void TheFirstResolverOfATypeStays()
    {
        m_resolver.AddResolver(new Sage(answer: true));
        // The second registration is refused with an error, so the answer stays true.
        m_resolver.AddResolver(new Sage(answer: false));

        Assert.True(m_resolver.Resolve([new Riddle()]));
        Assert.EndsWith("already registered.", Assert.Single(log.errors));
    }

    private sealed class Riddle : IDataCondition;

    private sealed class Fact(bool holds) : IResolvingDataCondition
    {
        public bool Resolve() => holds;
    }

    private sealed class Sage(bool answer) : IConditionResolver<Riddle>
    {
        public bool Resolve(Riddle condition) => answer;
    }
}
