using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The count of moves left, which warns once only a few remain.</summary>
public sealed class LevelMovesUIController : ScriptComponent
{
    public const int LowMoves = 5;

    private static readonly int animator_LessThan5Moves = Animator.Hash("LessThan5Moves");

    [Serialized] private TextLabel counterText;
    [Serialized] private Animator? counterAnimator;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel? m_levelModel;

    private int m_currentShownMoves = -1;

    public int currentShownMoves => m_currentShownMoves;

    public TextLabel label => counterText;

    public Animator? animator => counterAnimator;

    public void Initialise()
    {
        Injection.Inject(this);
        m_currentShownMoves = -1;
        var moves = m_levelModel!.levelMoves;
        DisplayMoves(moves.currentMoves, ignoreLowMoves: false);
        moves.onChanged -= DisplayMoves;
        moves.onChanged += DisplayMoves;
    }

    public void DisplayMoves(int amount) => DisplayMoves(amount, ignoreLowMoves: false);

    /// <summary>The warning is only ever raised here, at five moves or fewer; a later count above five leaves it as it is.</summary>
    public void DisplayMoves(int amount, bool ignoreLowMoves)
    {
        m_currentShownMoves = amount;
        counterText.text = $"{amount}";
        if (amount <= LowMoves && counterAnimator != null)
            counterAnimator.SetBool(animator_LessThan5Moves, !ignoreLowMoves);
    }

    protected override void OnDestroy()
    {
        if (m_levelModel != null)
            m_levelModel.levelMoves.onChanged -= DisplayMoves;
    }
}
