using System.Globalization;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>What a restart must bring back whole: the player's coins, stars and level, as the running game holds them.</summary>
public readonly record struct PlayerState(int coins, int stars, int level)
{
    /// <summary>Once start-up has handed over to a module, and so has loaded the save; until then nothing.</summary>
    public static PlayerState? Read()
    {
        var bootstrap = Scenes.Find<Bootstrap>();
        var player = Injection.Get<PlayerModel>();
        if (bootstrap == null || bootstrap.runningMachine.currentState is not ShellStateRunModule || player == null)
            return null;

        var level = player.progression.level.path.currentNode?.index ?? -1;
        return new PlayerState((int)player.currency.coins.GetValue(), (int)player.currency.stars.GetValue(), level);
    }

    public static PlayerState Parse(string text)
    {
        var parts = text.Split(' ');
        return new PlayerState(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    public override string ToString() => FormattableString.Invariant($"{coins} {stars} {level}");
}
