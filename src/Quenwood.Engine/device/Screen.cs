namespace Quenwood.Engine;

/// <summary>The surface that the game draws on, in pixels from its lower left corner. The host keeps it up to date.</summary>
public static class Screen
{
    public static Vector2Int size => state.size;

    public static int width => size.X;

    public static int height => size.Y;

    /// <summary>The part that no notch or system bar covers.</summary>
    public static Rect safeArea => state.safeArea;

    /// <summary>Pixels per inch, or 0 when the host does not know.</summary>
    public static float dpi => state.dpi;

    private static State state => Runtime.current.Module<State>();

    /// <summary>For hosts. Without a safe area the whole surface is safe.</summary>
    public static void Set(Vector2Int size, float dpi, Rect? safeArea = null)
    {
        state.size = size;
        state.dpi = dpi;
        state.safeArea = safeArea ?? new Rect(0, 0, size.X, size.Y);
    }

    private sealed class State
    {
        public Vector2Int size = new(1080, 1920);
        public Rect safeArea = new(0, 0, 1080, 1920);
        public float dpi;
    }
}
