using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// One goal of a customer's order in the HUD: the food's picture and how much of it has arrived. Food in flight holds it, so
/// that the wave waits for the last piece to land before it moves on.
/// </summary>
public class LevelGoalController : ScriptComponent
{
    public const string ProgressFormat = "{0}/{1}";

    protected static readonly int animator_Show = Animator.Hash("Show");
    protected static readonly int animator_Complete = Animator.Hash("Complete");
    protected static readonly int animator_UpdateProgress = Animator.Hash("UpdateProgress");

    [Serialized] private RectangleTransform? m_targetImageContainer;
    [Serialized] private TextLabel? m_progressLabel;
    [Serialized] private List<RigGraphic> m_updateValueRigEffects = [];
    [Serialized] private float m_updateValueRigMinDelay;

    private readonly LockAERC m_retainAerc = new();
    private SceneObject? m_targetImage;
    private GameLevelGoal? m_definition;
    private LevelWaveGoalsController? m_parent;
    private Animator? m_animator;
    private AnimatorStateHelper? m_animatorStateHelper;
    private float m_lastUpdateValueRigTrigger = float.NegativeInfinity;
    private int m_shownProgressValue = -1;
    private int m_desiredValue;

    /// <summary>Raised when the last owner that held the goal lets go.</summary>
    public event Action<LevelGoalController>? onRetainRelease;

    public GameLevelGoal? definition => m_definition;

    public LevelWaveGoalsController? parent => m_parent;

    public int shownProgress => m_shownProgressValue;

    public int desiredValue => m_desiredValue;

    public SceneObject? targetImage => m_targetImage;

    protected TextLabel? progressLabel => m_progressLabel;

    protected AnimatorStateHelper? animatorStateHelper => m_animatorStateHelper;

    public virtual void Initialize(GameLevelGoal? goal, LevelWaveGoalsController? parent)
    {
        m_definition = goal;
        m_parent = parent;
        m_desiredValue = goal?.requiredAmount ?? 0;
        UpdateProgressLabel(0);
        BuildImage();
        PrepareAnimator();
    }

    public void SetProgress(int value) => UpdateProgressLabel(value);

    public void IncreaseProgress(int amount) => UpdateProgressLabel(shownProgress + amount);

    /// <summary>Food has landed on the goal: count it, and let the widget bounce and, once the order is met, tick.</summary>
    public void AnimateIncreaseProgress(int amount)
    {
        var value = shownProgress + amount;
        UpdateProgressLabel(value);
        if (m_animatorStateHelper == null)
            return;

        m_animatorStateHelper.SetTrigger(animator_UpdateProgress);
        m_animatorStateHelper.SetBool(animator_Complete, value >= desiredValue);
    }

    public virtual void UpdateProgressLabel(int value)
    {
        if (value == shownProgress)
            return;

        SetShown(value);
        if (m_progressLabel != null)
            m_progressLabel.text = string.Format(ProgressFormat, shownProgress, desiredValue);
    }

    public void Retain(object owner) => m_retainAerc.Retain(owner);

    public void Release(object owner)
    {
        if (!IsRetained())
            return;

        m_retainAerc.Release(owner);
        if (!IsRetained())
            onRetainRelease?.Invoke(this);
    }

    public void ReleaseAll()
    {
        if (!IsRetained())
            return;

        m_retainAerc.ReleaseAll();
        onRetainRelease?.Invoke(this);
    }

    public bool IsRetained() => m_retainAerc.retainCount > 0;

    public bool IsGoalForTarget(GameEntityDefinition? target) => m_definition != null && m_definition.entityDefinition == target;

    public void Show()
    {
        if (m_animatorStateHelper != null)
            m_animatorStateHelper.SetBool(animator_Show, true);
    }

    public void Hide()
    {
        if (m_animatorStateHelper != null)
            m_animatorStateHelper.SetBool(animator_Show, false);
    }

    /// <summary>Plays the sparkle of an update, but not again before the template's least delay has passed.</summary>
    public void AnimateRigEffect()
    {
        if (m_updateValueRigMinDelay > float.Epsilon && GameTime.time - m_lastUpdateValueRigTrigger < m_updateValueRigMinDelay)
            return;

        m_lastUpdateValueRigTrigger = GameTime.time;
        foreach (var effect in m_updateValueRigEffects)
        {
            if (effect.startingAnimation is { } animation)
                effect.rig.SetAnimation(0, animation, effect.startingLoop);
            effect.rig.Refresh();
        }
    }

    protected void SetShown(int value) => m_shownProgressValue = value;

    protected void PrepareAnimator()
    {
        if (!TryGetComponent(out m_animator))
            return;

        m_animatorStateHelper = AnimatorStateHelper.SetupHelper(m_animator);
        m_animatorStateHelper.enabled = true;
    }

    private void BuildImage()
    {
        if (m_targetImageContainer == null)
            return;

        if (m_definition?.entityDefinition is not { } entity)
        {
            Log.Error("Found a goal without a specified target entity.");
            return;
        }

        var template = FindUiTemplate(entity);
        if (template != null)
            m_targetImage = InstantiateUiTemplate(entity, template, m_targetImageContainer);
    }

    /// <summary>Where an item's interface picture is named: on the looks of its own template.</summary>
    public static ViewTemplateComponent.Definition? FindLook(GameEntityDefinition entity) =>
        entity.GetComponentDefinition<ViewTemplateComponent.Definition>();

    /// <summary>The loaded picture that an item shows in the interface; an item without one, or with one not loaded, says why.</summary>
    public static SceneObject? FindUiTemplate(GameEntityDefinition entity)
    {
        var look = FindLook(entity);
        if (look?.ui_template is not { } reference)
        {
            Log.Error($"EntityDefinition {entity.id} does not have a specified UI Template");
            return null;
        }

        if (reference.assetReference is not { isValid: true } loaded)
        {
            Log.Error($"EntityDefinition {entity.id} did not load its UI Template.");
            return null;
        }

        if (loaded.asset is not SceneObject template)
        {
            Log.Error("A goal without an asset existed in the level, that means that the asset template is not loaded");
            return null;
        }

        return template;
    }

    /// <summary>A copy of an item's interface picture, stretched over the container as its first child, or none when it is not made for the interface.</summary>
    public static SceneObject? InstantiateUiTemplate(GameEntityDefinition entity, SceneObject template, Transform container)
    {
        var image = SceneObject.Instantiate(template, container);
        if (image.transform is not RectangleTransform rect)
        {
            image.Destroy();
            Log.Error($"EntityDefinition {entity.id} UI Template is not a RectTransform structure therefore cannot be used in UI.");
            return null;
        }

        rect.Stretch();
        rect.MoveToFirstSibling();
        return image;
    }
}
