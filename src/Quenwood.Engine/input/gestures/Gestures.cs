namespace Quenwood.Engine.Input;

/// <summary>The list of running recognisers. They see every touch, also over the interface, before the frame's updates.</summary>
public static class Gestures
{
    public static IReadOnlyList<GestureRecognizer> recognizers => service.recognizers;

    private static GestureService service => Runtime.current.Module<GestureService>();

    /// <summary>Starts a recogniser. One added from a gesture's handler first runs in the next frame.</summary>
    public static void Add(GestureRecognizer recognizer) => service.Add(recognizer);

    /// <summary>Stops a recogniser at once and makes it forget its fingers. It need not be running.</summary>
    public static void Remove(GestureRecognizer recognizer) => service.Remove(recognizer);
}
