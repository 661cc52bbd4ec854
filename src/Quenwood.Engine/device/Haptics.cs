namespace Quenwood.Engine;

public enum HapticPreset
{
    LightImpact,
    RigidImpact,
}

/// <summary>Short vibrations, on a device that can make them.</summary>
public static class Haptics
{
    /// <summary>The player's switch; on at the start of a run.</summary>
    public static bool isEnabled
    {
        get => state.isEnabled;
        set => state.isEnabled = value;
    }

    private static State state => Runtime.current.Module<State>();

    public static void Play(HapticPreset preset)
    {
        if (isEnabled)
            Device.current.PlayHaptic(preset);
    }

    private sealed class State
    {
        public bool isEnabled = true;
    }
}
