using Quenwood.Engine.Entities;
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Input;

/// <summary>Turns each tap on the board into an input record with its screen position and, where it hit the board, its cell.</summary>
public sealed class InputSystem(InputContext inputContext) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly InputContext m_inputContext = inputContext;
    private Camera? m_camera;
    [Inject(InjectionContext.Shell, optional = true)] private QuenwoodUIController? m_UiController;
    private Group<InputEntity>? m_inputEntities;
    private Plane m_plane;
    private TapRecognizer? m_tapRecognizer;

    /// <summary>The frame of the last play-state clean-up: the input feature runs in no other state.</summary>
    private int m_lastPlayFrame = -1;

    public void Initialize()
    {
        Injection.Inject(this);
        m_camera = Camera.main;
        m_plane = Plane.Through(Vector3.Zero, new Vector3(0, 0, 1));
        m_tapRecognizer = new TapRecognizer();
        m_tapRecognizer.Recognized += OnTapRecognized;
        Gestures.Add(m_tapRecognizer);
        m_inputEntities = m_inputContext.GetGroup(
            InputMatcher.AnyOf(InputMatcher.GridPosition, InputMatcher.InputTap).NoneOf(InputMatcher.BoardLock));
    }

    /// <summary>
    /// Drops the taps made while the level was in another state, such as the wait for an answer to the offer of moves: they
    /// were aimed at a board that the player could not play, and would spend a move that was only just bought.
    /// </summary>
    public void Execute()
    {
        if (m_lastPlayFrame != GameTime.frameCount - 1)
            DestroyInputRecords();
    }

    public void Cleanup()
    {
        DestroyInputRecords();
        m_lastPlayFrame = GameTime.frameCount;
    }

    public void TearDown()
    {
        if (m_tapRecognizer == null)
            return;

        Gestures.Remove(m_tapRecognizer);
        m_tapRecognizer.Recognized -= OnTapRecognized;
        m_tapRecognizer = null;
    }

    /// <summary>Called by the gestures between the frame's systems.</summary>
    public void OnTapRecognized(TapRecognizer recognizer)
    {
        var location = recognizer.location;
        if (m_UiController != null && m_UiController.WillInterceptInput(location))
            return;

        var input = m_inputContext.CreateEntity();
        input.AddScreenPosition(location);
        input.isInputTap = true;
        AddInputGridPosition(input);
    }

    /// <summary>A cell is a unit square around whole board coordinates.</summary>
    public void AddInputGridPosition(InputEntity input)
    {
        if (m_camera == null)
            m_camera = Camera.main;

        if (m_camera == null)
            return;

        var ray = m_camera.ScreenPointToRay(input.screenPosition.position);
        if (!m_plane.Raycast(ray, out var distance))
            return;

        var point = ray.GetPoint(distance);
        input.AddGridPosition(new Vector2Int((int)MathF.Floor(point.X + 0.5f), (int)MathF.Floor(point.Y + 0.5f)));
    }

    private void DestroyInputRecords()
    {
        if (m_inputEntities == null)
            return;

        foreach (var input in m_inputEntities.GetEntities())
            input.Destroy();
    }
}
