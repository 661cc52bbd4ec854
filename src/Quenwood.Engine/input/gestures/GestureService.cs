namespace Quenwood.Engine.Input;

/// <summary>Hands each frame's touches to the running recognisers, in the order they were added.</summary>
internal sealed class GestureService
{
    private readonly List<GestureRecognizer> m_recognizers = [];
    private readonly List<GestureRecognizer> m_snapshot = [];
    private readonly WheelPinch m_wheelPinch = new();

    // Taken before the constructor's body runs, so that the input's own step comes first in the phase.
    private readonly InputState m_input = InputState.current;

    public GestureService() => Runtime.current.AddCallback(FramePhase.Gestures, Dispatch);

    public IReadOnlyList<GestureRecognizer> recognizers => m_recognizers;

    public void Add(GestureRecognizer recognizer)
    {
        if (recognizer.isAdded)
            return;

        recognizer.isAdded = true;
        m_recognizers.Add(recognizer);
    }

    public void Remove(GestureRecognizer recognizer)
    {
        m_recognizers.Remove(recognizer);
        recognizer.isAdded = false;
        recognizer.Reset();
    }

    private void Dispatch()
    {
        m_wheelPinch.Update(m_input, GameTime.unscaledDeltaTime);

        m_snapshot.AddRange(m_recognizers);
        var isClaimed = false;
        foreach (var recognizer in m_snapshot)
        {
            try
            {
                isClaimed = recognizer.Dispatch(m_input.touches, m_wheelPinch.fingers, isClaimed);
            }
            catch (Exception exception)
            {
                // It may have missed the end of a finger, and would wait for it for ever.
                recognizer.Reset();
                EngineLog.Exception(exception);
            }
        }

        m_snapshot.Clear();
    }
}
