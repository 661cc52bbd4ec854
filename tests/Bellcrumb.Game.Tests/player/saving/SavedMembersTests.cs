using System.Reflection;
using Quenwood.Bexhold;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>
/// A save of the game's own version must hold every member that its records write, or it is refused as damaged. The version
/// is the project's, and stays the same from build to build until it is raised, so a member added or renamed without raising
/// it would have every save of an earlier build refused, and each player start afresh. This list is what the saves of the
/// version written in its first line hold.
/// </summary>
public sealed class SavedMembersTests
{
    private static readonly string s_list = Path.Combine(AppContext.BaseDirectory, "fixtures", "saving", "saved-members.txt");

    [Fact]
    public void TheSavedMembersChangeOnlyWithTheVersion()
    {
        var version = typeof(BellcrumbGame).Assembly.GetName().Version!.ToString(3);
        var lines = File.ReadAllLines(s_list);
        var listed = lines.Skip(1).Where(static line => line.Length > 0).ToArray();
        var members = SavedMembers().ToArray();

        Assert.True(
            members.SequenceEqual(listed) || lines[0] != $"version {version}",
            $"The save records' members differ from those that saves of version {version} hold. Raise <Version> in "
            + "Directory.Build.props, so that saves of earlier builds are read as older ones, and write the list afresh:\n"
            + string.Join('\n', [$"version <the new version>", .. members]));
        Assert.True(
            lines[0] == $"version {version}",
            $"The list of saved members names {lines[0]}, but the game is {version}: write it afresh for {version}:\n"
            + string.Join('\n', [$"version {version}", .. members]));
    }

    /// <summary>Every stored member of every save record, as its type's and its own name, in the order of the text.</summary>
    private static IEnumerable<string> SavedMembers() =>
        typeof(BellcrumbGame).Assembly.GetTypes()
            .Where(static type => type.IsDefined(typeof(SaveRecordAttribute), inherit: false))
            .SelectMany(static type => type
                .GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(static field => field.IsDefined(typeof(SlotAttribute), inherit: false))
                .Select(field => $"{type.FullName}.{field.Name}"))
            .Order(StringComparer.Ordinal);
}
