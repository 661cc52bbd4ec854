namespace Bellcrumb.Game.Tests;

/// <summary>What a soak played, and the board that each level was left with, in the order played.</summary>
public sealed record SoakFigures(int taps, int moves, int boosters, int levels, int wins, int losses, int shuffles, TimeSpan time,
    IReadOnlyList<string> finalBoards)
{
    public override string ToString() =>
        $"{taps} taps, {moves} moves, {boosters} boosters, {levels} levels ({wins} won, {losses} lost), {shuffles} shuffles, "
        + $"{time.TotalSeconds:0.0} s";
}
