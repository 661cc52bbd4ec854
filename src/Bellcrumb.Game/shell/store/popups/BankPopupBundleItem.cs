/*
 * Shows one BundledItem as a picture and an amount text, and relays its animator's state entry as
 * OnAnimated. SetItem can be called again, as it clears the former picture before placing the new
 * one. Skip triggers the animator to cut the animation short.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>One thing that a bundle holds, with its picture and amount; it tells when its animation has reached its mark.</summary>
public sealed class BankPopupBundleItem : ScriptComponent, IAnimatorStateNotifierReceiver
{
    private static readonly int s_skipHash = Animator.Hash("Skip");

    [Serialized] private Transform? m_imageContainer;
    [Serialized] private TextLabel? m_amountLabel;

    private readonly List<SceneObject> m_images = [];
    private Animator? m_animator;
    private BundledItem? m_item;

    public event Action<BankPopupBundleItem>? OnAnimated;

    public BundledItem? item => m_item;

    public void SetItem(BundledItem bundled)
    {
        m_item = bundled;
        StoreText.DestroyAll(m_images);
        StoreText.DetachChildren(m_imageContainer);
        if (m_amountLabel != null)
            m_amountLabel.text = StoreText.Amount(bundled.amount, bundled.timerDefinition);
        StoreText.PlaceInto(m_images, bundled.itemTypeTemplate, m_imageContainer);
    }

    /// <summary>
    /// Switches off the label's whole object; SetItem changes only the text, so a hidden amount
    /// stays hidden.
    /// </summary>
    public void HideAmount()
    {
        if (m_amountLabel != null)
            m_amountLabel.sceneObject.SetActive(false);
    }

    public void Skip()
    {
        if (m_animator == null)
            m_animator = GetComponent<Animator>();
        if (m_animator != null)
            m_animator.SetTrigger(s_skipHash);
    }

    /// <summary>
    /// Raised for each state entry reported to this receiver, whichever state it is; listeners get
    /// the view itself and can read its item.
    /// </summary>
    public void AnimatorStateEntered(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex) => OnAnimated?.Invoke(this);

    public void AnimatorStateExited(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex)
    {
    }
}
