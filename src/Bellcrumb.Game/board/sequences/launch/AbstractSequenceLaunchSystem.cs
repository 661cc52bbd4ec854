using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Entities;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Gives each new move action of one kind its sequence, which holds the action and its items until it has played.</summary>
public abstract class AbstractSequenceLaunchSystem(PlayerMoveContext playerMove, ViewContext view) : ReactiveSystem<PlayerMoveEntity>(playerMove)
{
    protected ViewContext viewContext { get; } = view;

    /// <summary>A row of the gameplay database's view entities, or none.</summary>
    protected static ViewEntityDefinition? FindDefinition(string id) => CMS.gameplay?.viewEntities.GetById(id);

    /// <summary>Makes the sequence and takes its locks; a booster's sequence also holds the board's input.</summary>
    protected ViewEntity Launch(ViewEntityDefinition definition, PlayerMoveEntity action, float delay = 0, InputContext? input = null)
    {
        var sequence = viewContext.CreateSequenceEntity(definition, action);
        sequence.timelineSequenceAction.delay = delay;
        SequenceLocks.Take(sequence, action, input);
        return sequence;
    }

    /// <summary>Puts a sequence at the centre of the level's play zone.</summary>
    protected static void PlaceAtPlayZoneCentre(ViewEntity sequence, RectInt playZone) =>
        sequence.AddOrReplaceViewPosition(
            new Vector3(playZone.x + (playZone.width / 2f), playZone.y + (playZone.height / 2f), 0), Quaternion.Identity);
}
