namespace Quenwood.Bexhold.Debug;

/// <summary>
/// The save disk of a run that the kill test kills: it tells of each file's new state just before the step that puts it in
/// place, so that whatever a kill leaves on the disk is a state that the test has heard of.
/// </summary>
internal sealed class WatchedSaveDisk(string dataFolder, Action<StateDump> landing) : SaveDisk
{
    protected override void Move(string from, string to)
    {
        var name = Path.GetRelativePath(dataFolder, to).Replace('\\', '/');
        landing(StateDump.OfFile(name, from));
        base.Move(from, to);
    }
}
