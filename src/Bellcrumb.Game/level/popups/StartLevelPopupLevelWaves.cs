using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The start popup's row of waiting customers: every wave waits, each a little smaller than the one before.</summary>
public sealed class StartLevelPopupLevelWaves : LevelWavesController
{
    /// <summary>Waves are never drawn smaller than this share of their size.</summary>
    public const float SmallestScale = 0.2f;

    [Serialized] public float flexibleWidthStart = 1.4f;
    [Serialized] public float flexibleWidthStep = 0.15f;
    [Serialized] public float scaleDropStep = 0.1f;
    [Serialized] public float goalScaleAdjustment = 20;

    /// <summary>In the preview nobody is served yet.</summary>
    public override void SetWaveState(LevelWaveController wave, LevelWaveController.LevelWaveState state) =>
        wave.SetState(LevelWaveController.LevelWaveState.Queued);

    public override void ShowCustomersInQueue(LevelWaveController current) => ShrinkRow(waves, flexibleWidthStart,
        flexibleWidthStep, scaleDropStep, goalScaleAdjustment, static wave =>
        {
            if (wave.customerController != null)
                wave.customerController.SetVisibility(HudCustomerController.Visibility.BehindCounter);
        });

    /// <summary>Gives each wave less room and less size than the one before, and lifts its queued orders to match.</summary>
    public static void ShrinkRow<TWave>(IReadOnlyList<TWave> row, float widthStart, float widthStep, float scaleStep,
        float goalLift, Action<TWave>? eachWave, Func<TWave, RectangleTransform?>? queuedGoals = null)
        where TWave : InterfaceComponent
    {
        for (var i = 0; i < row.Count; i++)
        {
            var wave = row[i];
            var layout = wave.GetComponent<LayoutElement>();
            if (layout == null)
                layout = wave.sceneObject.AddComponent<LayoutElement>();
            layout.flexibleWidth = widthStart - (widthStep * i);
            layout.layoutPriority = row.Count - i;
            var scale = MathF.Max(1 - (scaleStep * i), SmallestScale);
            wave.transform.localScale = new Vector3(scale, scale, 1);
            var goals = queuedGoals != null ? queuedGoals(wave)
                : wave is LevelWaveController level ? level.Goals_Queued.rectangle : null;
            if (goals != null)
                goals.anchoredPosition += new Vector2(0, goalLift * i);
            eachWave?.Invoke(wave);
        }
    }
}
