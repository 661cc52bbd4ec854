namespace Bellcrumb.Game.Tests;

/// <summary>A disk on which one step of a save fails.</summary>
/// <param name="isPowerCut">Nothing after the failing step happens either, not even the cleaning up.</param>
internal sealed class FailingDisk(string failingStep, bool isPowerCut) : SaveDisk
{
    public static TheoryData<string, bool> everyFailure =>
        new MatrixTheoryData<string, bool>([nameof(Create), nameof(Append), nameof(Flush), nameof(Move)], [false, true]);

    public List<string> steps { get; } = [];

    protected override FileStream Create(string path)
    {
        Reach(nameof(Create));
        return base.Create(path);
    }

    protected override void Append(FileStream file, byte[] bytes)
    {
        base.Append(file, bytes[..(bytes.Length / 2)]);
        Reach(nameof(Append));
        base.Append(file, bytes[(bytes.Length / 2)..]);
    }

    protected override void Flush(FileStream file)
    {
        Reach(nameof(Flush));
        base.Flush(file);
    }

    protected override void Move(string from, string to)
    {
        Reach(nameof(Move));
        base.Move(from, to);
    }

    protected override void Delete(string path)
    {
        Reach(nameof(Delete));
        base.Delete(path);
    }

    private void Reach(string step)
    {
        steps.Add(step);
        if (step == failingStep || (isPowerCut && steps.Contains(failingStep)))
            throw new IOException($"{step} failed.");
    }
}
