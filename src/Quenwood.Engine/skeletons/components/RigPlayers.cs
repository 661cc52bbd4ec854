namespace Quenwood.Engine.Skeletons;

/// <summary>Moves the rigs of one run on, and holds what the components that show them have in common.</summary>
/// <remarks>A rig plays whenever its object is active, also while it is not drawn: code may be waiting for its end.</remarks>
internal sealed class RigPlayers
{
    private readonly UpdateList<ScriptComponent> m_awake = new();

    public RigPlayers() => Runtime.current.AddCallback(FramePhase.Skeletons, () => m_awake.ForEach(GameTime.deltaTime, Advance));

    public static UpdateList<ScriptComponent> awake => Runtime.current.Module<RigPlayers>().m_awake;

    public static Rig Restart(Rig rig, IRigPlayer player)
    {
        rig.ClearTracks();
        rig.timeScale = 1;
        if (!string.IsNullOrEmpty(player.startingAnimation))
            rig.SetAnimation(0, player.startingAnimation, player.startingLoop);

        return rig;
    }

    public static void Validate(IRigPlayer player, Validation validation)
    {
        if (player.data != null && player.startingAnimation is { Length: > 0 } name && player.data.FindAnimation(name) == null)
            validation.Error(player.data.DescribeMissing(name));
    }

    private static void Advance(ScriptComponent player, float seconds)
    {
        if (player.sceneObject.activeInHierarchy)
            ((IRigPlayer)player).rig.Advance(seconds);
    }
}
