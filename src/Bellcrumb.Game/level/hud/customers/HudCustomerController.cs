using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A café customer in the HUD, who waits in the queue behind the counter and steps up to it when served.</summary>
public sealed class HudCustomerController : InterfaceComponent, IRigProvider
{
    [Serialized] private RigGraphic m_characterSkeleton;
    [Serialized] private HudCustomerAnimationList m_animationList;
    [Serialized] private Visibility m_visibility;
    [Serialized] private InterfaceCanvas? m_subCanvas;

    [Inject(InjectionContext.Gameplay, optional = true)] private RandomNumberGenerators? m_randomNumberGenerators;

    private RectangleTransform? m_cachedRectTransform;
    private RigAnimationReference? m_idleAnimation;
    private LevelWaveController? m_parentWaveController;
    private CoreCustomerDefinition? m_customerDefinition;

    public enum State
    {
        None = 0,
        Queued = 1,
        Active = 2,
    }

    /// <summary>Whether the customer is drawn behind the counter or over it.</summary>
    public enum Visibility
    {
        BehindCounter = 0,
        OverCounter = 1,
    }

    public RectangleTransform rectTransform => m_cachedRectTransform != null ? m_cachedRectTransform : m_cachedRectTransform = rectangle;

    public RigGraphic characterSkeleton => m_characterSkeleton;

    /// <summary>The customer's figure, which the HUD's timelines animate.</summary>
    public Rig rig => m_characterSkeleton.rig;

    public HudCustomerAnimationList animationList => m_animationList;

    public State state { get; private set; }

    public Visibility visibility => m_visibility;

    public LevelWaveController? parentWaveController => m_parentWaveController;

    public CoreCustomerDefinition? definition => m_customerDefinition;

    public RigAnimationReference? idleAnimation => m_idleAnimation;

    public void Initialize(LevelWaveController? waveController, CoreCustomerDefinition customer)
    {
        m_parentWaveController = waveController;
        m_customerDefinition = customer;
    }

    /// <summary>For a customer shown in an order's preview, which belongs to no wave of the level.</summary>
    public void Initialize(CoreCustomerDefinition customer) => m_customerDefinition = customer;

    public void SetState(State newState)
    {
        if (newState == state)
            return;

        state = newState;
        switch (newState)
        {
            case State.Active:
                SetIdleAnimation(CoreCharacterAnimation.Idle);
                SetVisibility(Visibility.OverCounter);
                break;
            case State.Queued:
                SetIdleAnimation(CoreCharacterAnimation.Queue_Idle);
                SetVisibility(Visibility.BehindCounter);
                break;
        }
    }

    public void SetIdleAnimation(CoreCharacterAnimation kind)
    {
        m_idleAnimation = m_animationList.GetAnimation(kind);
        if (m_characterSkeleton.rig.GetCurrent(0) is null)
        {
            m_characterSkeleton.Initialize();
            m_characterSkeleton.rig.Refresh();
        }

        if (m_idleAnimation?.animation is { } animation)
            m_characterSkeleton.rig.SetAnimation(0, animation, loop: true);
    }

    /// <summary>A customer over the counter is lifted above it by the sorting of its own canvas.</summary>
    public void SetVisibility(Visibility value)
    {
        if (m_subCanvas == null)
        {
            Log.Error($"Hud Customer {definition?.id} template does not have a reference to a subcanvas which we can use to override sorting.");
            return;
        }

        m_visibility = value;
        m_subCanvas.overrideSorting = value == Visibility.OverCounter;
    }

    /// <summary>Moves the customer into a slot of the HUD and makes it fill the slot.</summary>
    public void PositionInContainer(RectangleTransform target)
    {
        rectTransform.SetParent(target, keepWorldPlacement: false);
        rectTransform.Stretch();
    }

    /// <summary>One of the customer's thanks, at random; none when the customer has none to say.</summary>
    public string? GetRandomCelebrationText()
    {
        if (definition?.celebrationMessages is not { Length: > 0 } messages)
        {
            Log.Error($"No celebration messages found in customer {definition?.id}");
            return null;
        }

        Injection.Inject(this);
        var random = m_randomNumberGenerators?.view ?? s_fallbackRandom;
        // A stored list may hold an empty entry where a message was removed: it thanks with nothing, as a blank title does.
        var title = messages[random.GetInt(messages.Length)]?.title;
        if (string.IsNullOrWhiteSpace(title))
            Log.Error($"Empty celebration message found in customer {definition.id}");

        return title;
    }

    protected override void OnStart() => SetVisibility(m_visibility);

    private static readonly RandomNumberGenerator s_fallbackRandom = new();
}
