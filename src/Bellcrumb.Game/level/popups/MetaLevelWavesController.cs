/*
 * Builds a preview of the next level's goals as one order in the wave container. Initialize hides
 * the container's children, reads the level from the player's current path node, and has
 * CreateTotalWaveController clone the template and fill it with the summed goals.
 * ShowCustomersInQueue then sizes the row with the same shrink routine that the start popup uses.
 * CreateWaveController builds an order for a single wave instead and does not touch m_waves.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The pre-level popup's preview of what the next level asks for, added up over all its waves.</summary>
public class MetaLevelWavesController : InterfaceComponent
{
    public const string AggregateWaveName = "WaveAggregate";

    [Serialized] private MetaLevelWaveController m_templateWaveController;
    [Serialized] private RectangleTransform m_waveContainer;
    [Serialized] public float flexibleWidthStart = 1.4f;
    [Serialized] public float flexibleWidthStep = 0.15f;
    /// <summary>
    /// At zero, ShrinkRow keeps each wave at scale 1 however long the row is.
    /// </summary>
    [Serialized] public float scaleDropStep;
    [Serialized] public float goalScaleAdjustment = 20;

    [Inject] private PlayerModel m_playerModel;

    private MetaLevelWaveController[] m_waves = [];
    private MetaLevelWaveController? m_currentWave;

    public IReadOnlyList<MetaLevelWaveController> waves => m_waves;

    public MetaLevelWaveController? currentWave => m_currentWave;

    public void Initialize()
    {
        Injection.Inject(this);
        foreach (var child in m_waveContainer.children)
            child.sceneObject.SetActive(false);

        // With no level at the current node, the container's children stay hidden and m_waves and
        // m_currentWave keep their earlier values.
        if (m_playerModel.progression.level.path.currentNode?.GetProgressionLevel() is not { } level)
            return;

        var wave = CreateTotalWaveController(level);
        // ShowCustomersInQueue reads m_waves and not its argument, so the array has to be set
        // first. The single entry has index 0 and so gets flexibleWidthStart as its width, scale 1
        // and no lift.
        m_waves = [wave];
        m_currentWave = wave;
        ShowCustomersInQueue(wave);
    }

    public MetaLevelWaveController CreateTotalWaveController(LevelDefinition level)
    {
        var wave = Create();
        wave.Initialize(level.levelWaves, level);
        wave.sceneObject.name = AggregateWaveName;
        SetWaveState(wave, MetaLevelWaveController.LevelWaveState.Queued);
        wave.transform.MoveToLastSibling();
        return wave;
    }

    public MetaLevelWaveController CreateWaveController(LevelWave definition, LevelDefinition level)
    {
        var wave = Create();
        wave.Initialize(definition, level);
        SetWaveState(wave, MetaLevelWaveController.LevelWaveState.Queued);
        wave.transform.MoveToLastSibling();
        return wave;
    }

    /// <summary>Every order of a preview waits.</summary>
    public virtual void SetWaveState(MetaLevelWaveController wave, MetaLevelWaveController.LevelWaveState state) =>
        wave.SetState(MetaLevelWaveController.LevelWaveState.Queued);

    public virtual void ShowCustomersInQueue(MetaLevelWaveController wave) => StartLevelPopupLevelWaves.ShrinkRow(
        m_waves, flexibleWidthStart, flexibleWidthStep, scaleDropStep, goalScaleAdjustment, null,
        static each => each.Goals_Queued != null ? each.Goals_Queued.transform as RectangleTransform : null);

    private MetaLevelWaveController Create()
    {
        var wave = SceneObject.Instantiate(m_templateWaveController, m_waveContainer);
        wave.sceneObject.SetActive(true);
        return wave;
    }
}
