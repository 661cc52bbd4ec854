using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Input;

/// <summary>What a guided tutorial tells the level about the direction in which it wants the player to match.</summary>
public static class SwitcherInputSystem
{
    /// <summary>
    /// A tutorial that confines taps to part of the board names the direction of the match it asks for, and
    /// <see cref="SwitcherMatchDirection.None"/> when it lets go. No board rule listens: taps are confined through the interface.
    /// </summary>
    public sealed class SwitcherMatchDirectionEvent(SwitcherMatchDirection direction) : IEvent
    {
        private readonly SwitcherMatchDirection m_direction = direction;

        public SwitcherMatchDirection direction => m_direction;
    }
}
