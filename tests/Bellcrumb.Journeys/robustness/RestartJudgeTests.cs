namespace Bellcrumb.Journeys;

/// <summary>The kill test's judge: each file on the disk holds its state after its last change, or before it, and nothing else.</summary>
public sealed class RestartJudgeTests
{
    [Theory]
    [InlineData("the state after the last change", "a=1 b=1|a=2 b=1", "a=2 b=1", RestartVerdict.After)]
    [InlineData("each file before its last change", "a=1 b=1|a=2 b=1|a=2 b=2", "a=2 b=1", RestartVerdict.Before)]
    [InlineData("one file after, the other before", "a=1 b=1|a=2 b=1|a=2 b=2|a=3 b=2", "a=3 b=1", RestartVerdict.Before)]
    [InlineData("a file two changes behind", "a=1 b=1|a=2 b=1|a=3 b=1", "a=1 b=1", RestartVerdict.Lost)]
    [InlineData("a file that went missing", "a=1 b=1|a=2 b=1", "b=1", RestartVerdict.Lost)]
    [InlineData("a write told of before its change was seen", "a=1 b=1|+a=2", "a=2 b=1", RestartVerdict.After)]
    [InlineData("a write that landed after two changes", "a=1 b=1|a=2 b=1|a=3 b=1|+a=3", "a=3 b=1", RestartVerdict.After)]
    [InlineData("a state that no one told of", "a=1 b=1|a=2 b=1", "a=9 b=1", RestartVerdict.Lost)]
    [InlineData("the last write, while two later changes waited for the worker", "a=1 b=1|+a=2|a=2 b=1|a=3 b=1|a=4 b=1", "a=2 b=1", RestartVerdict.Written)]
    [InlineData("the write before the last, whose move never came", "a=1 b=1|+a=2|a=2 b=1|+a=3|a=3 b=1|a=4 b=1", "a=2 b=1", RestartVerdict.Written)]
    [InlineData("the state from the start, when the first write never moved", "a=1 b=1|a=2 b=1|+a=3|a=3 b=1|a=4 b=1", "a=1 b=1", RestartVerdict.Written)]
    [InlineData("a change that only the game's memory held", "a=1 b=1|+a=2|a=2 b=1|a=3 b=1|+a=4|a=4 b=1|a=5 b=1", "a=3 b=1", RestartVerdict.Lost)]
    [InlineData("two writes behind the last", "a=1 b=1|+a=2|+a=3|+a=4|a=4 b=1|a=5 b=1", "a=2 b=1", RestartVerdict.Lost)]
    [InlineData("one file written, the other before its change", "a=1 b=1|+a=2|a=2 b=1|a=3 b=1|a=4 b=2", "a=2 b=1", RestartVerdict.Written)]
    public void EachFileMustHoldItsStateFromBeforeOrAfterItsLastChange(string what, string told, string found, RestartVerdict expected)
    {
        var states = told.Split('|').Select(static state => state.StartsWith('+') ? ToldState.Parse(state[1..], isWhole: false) : ToldState.Parse(state, isWhole: true));

        var verdict = RestartJudge.Judge(ToldState.Parse(found, isWhole: true), [.. states], out var lost);

        Assert.True(expected == verdict, $"{what}: {verdict}");
        Assert.Equal(expected == RestartVerdict.Lost, lost.Count > 0);
    }

    [Fact]
    public void ARunKilledBeforeItLoadedHasNothingToLose() =>
        Assert.Equal(RestartVerdict.NothingToLose, RestartJudge.Judge(ToldState.Parse("", isWhole: true), [ToldState.Parse("", isWhole: true)], out _));
}
