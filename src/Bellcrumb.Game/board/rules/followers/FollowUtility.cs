using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Questions about the riders of an item, and handing riders over to another item.</summary>
public static class FollowUtility
{
    private static readonly List<GameEntity> s_helperFollowersList = [];

    /// <summary>A new array of the item's riders that the matcher accepts, in the order they started riding.</summary>
    public static GameEntity[] GetFollowers(GameEntity instance, IMatcher<GameEntity> matcher)
    {
        if (!instance.hasFollowedBy)
            return [];

        s_helperFollowersList.Clear();
        foreach (var follower in instance.followedBy.entities)
        {
            if (matcher.Matches(follower))
                s_helperFollowersList.Add(follower);
        }

        GameEntity[] followers = [.. s_helperFollowersList];
        s_helperFollowersList.Clear();
        return followers;
    }

    public static GameEntity? GetFollower(GameEntity instance, IMatcher<GameEntity> matcher)
    {
        if (!instance.hasFollowedBy)
            return null;

        foreach (var follower in instance.followedBy.entities)
        {
            if (matcher.Matches(follower))
                return follower;
        }

        return null;
    }

    /// <summary>Makes the riders that the matcher accepts, or all of them without one, ride on another item.</summary>
    /// <returns>Whether any rider moved.</returns>
    public static bool MoveFollowers(GameEntity from, GameEntity to, IMatcher<GameEntity>? matcher)
    {
        if (!from.hasFollowedBy)
            return false;

        var moved = false;
        foreach (var follower in from.followedBy.entities)
        {
            if (matcher != null && !matcher.Matches(follower))
                continue;

            follower.AddOrReplaceFollow(to);
            moved = true;
        }

        return moved;
    }
}
