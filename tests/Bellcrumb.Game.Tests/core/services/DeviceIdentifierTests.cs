using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class DeviceIdentifierTests : ServicesTest
{
    private const string Name = "0f8fad5bd9cb469fa16570867728950e";

    /// <summary>
    /// The backend knows the player's account by this name, so a start must never give it up unseen: a name cut off between
    /// its companion and its move stands, and a file that holds no name is kept aside, once, with an error.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(Name, null, true)]
    [InlineData(Name + "\n", null, true)]
    [InlineData(null, Name, true)]
    [InlineData("0f8fad5bd9cb469fa1657086", null, false)]
    public void TheDevicesNameIsKeptWholeAndNeverGivenUpUnseen(string? main, string? companion, bool isKept)
    {
        var path = DataPath("device-id.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (main is not null)
            File.WriteAllText(path, main);
        if (companion is not null)
            File.WriteAllText(path + ".new", companion);

        var made = 0;
        Guid NewName() => new($"{++made:x32}");

        var first = DeviceIdentifier.ReadOrCreate(path, new SaveDisk(), NewName);
        var again = DeviceIdentifier.ReadOrCreate(path, new SaveDisk(), NewName);

        var isDamaged = main is not null && !isKept;
        var copy = DataPath("device-id_unreadable_1.txt");
        Assert.Equal(first, again);
        Assert.Equal(first, File.ReadAllText(path).Trim());
        Assert.False(File.Exists(path + ".new"));
        Assert.Equal(isKept, first == (main ?? companion)?.Trim());
        Assert.Equal(isDamaged ? 1 : 0, log.errors.Count);
        Assert.Equal(isDamaged ? main : null, File.Exists(copy) ? File.ReadAllText(copy) : null);
    }
}
