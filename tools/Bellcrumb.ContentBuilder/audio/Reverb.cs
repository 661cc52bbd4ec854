namespace Bellcrumb.ContentBuilder;

/// <summary>A small, soft room: damped echoes side by side, smeared by all-pass filters.</summary>
internal static class Reverb
{
    /// <summary>The time in which the room falls silent.</summary>
    public const double TailSeconds = 2;

    private const float Feedback = 0.78f;
    private const float Damping = 0.4f;
    private const float Diffusion = 0.5f;

    // In samples, and prime so that the echoes never line up.
    private static readonly int[] s_echoDelays = [1087, 1213, 1319, 1451, 1543, 1663];
    private static readonly int[] s_smearDelays = [571, 347, 211];

    /// <summary>The room's answer to a signal. Each ear takes another <paramref name="spread"/>, which gives width.</summary>
    public static float[] Of(ReadOnlySpan<float> dry, int spread)
    {
        var wet = new float[dry.Length];
        foreach (var delay in s_echoDelays)
            AddEchoes(dry, wet, delay + spread);
        foreach (var delay in s_smearDelays)
            Smear(wet, delay + spread);

        return wet;
    }

    private static void AddEchoes(ReadOnlySpan<float> dry, Span<float> wet, int delay)
    {
        var line = new float[delay];
        float damped = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            ref float slot = ref line[i % delay];
            wet[i] += slot / s_echoDelays.Length;
            damped = float.Lerp(slot, damped, Damping);
            slot = dry[i] + damped * Feedback;
        }
    }

    private static void Smear(Span<float> signal, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < signal.Length; i++)
        {
            ref float slot = ref line[i % delay];
            var fed = signal[i] + slot * Diffusion;
            signal[i] = slot - fed * Diffusion;
            slot = fed;
        }
    }
}
