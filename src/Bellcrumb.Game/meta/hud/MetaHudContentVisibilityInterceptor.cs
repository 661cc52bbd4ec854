/*
 * Guards a HUD element by registering as its show interceptor and following the current node of
 * one progression path. The constructor reads the starting state and subscribes; after that each
 * node change updates the permission and, if the flags ask for it, hides or shows the element.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Lets a HUD element show only while a progression path has content left, and can follow that by itself.</summary>
public sealed class MetaHudContentVisibilityInterceptor : IUiShowHideInterceptor
{
    /// <summary>Which path is watched.</summary>
    public enum ContentPath
    {
        Levels = 0,
        Story = 1,
    }

    /// <summary>What the element does by itself when the path's end comes or goes.</summary>
    [Flags]
    public enum AutomaticAction
    {
        /// <summary>
        /// The values are separate bits, so Show and Hide can be combined to do both.
        /// </summary>
        None = 0,
        Show = 2,
        Hide = 4,
    }

    [Inject] private PlayerModel? m_playerModel;

    private readonly BaseLayerElement m_element;
    private readonly AutomaticAction m_action;
    private readonly IProgressionPath? m_progressionPath;
    /// <summary>
    /// Stays false when no path is found, so CanShow then refuses each request.
    /// </summary>
    private bool m_canBeShown;

    public MetaHudContentVisibilityInterceptor(BaseLayerElement element, ContentPath path, AutomaticAction action)
    {
        Injection.Inject(this);
        m_element = element;
        m_action = action;
        m_progressionPath = path switch
        {
            ContentPath.Story => m_playerModel?.progression.story.path,
            _ => m_playerModel?.progression.level.path,
        };
        m_element.RegisterInterceptor(this);
        if (m_progressionPath is not null)
            Initialize();
    }

    public bool CanShow(IUiShowHideInterceptable interceptable) => m_canBeShown;

    public bool CanHide(IUiShowHideInterceptable interceptable) => true;

    private void Initialize()
    {
        // Sets only the permission; the automatic actions wait for the first node change.
        m_canBeShown = m_progressionPath!.currentNode is not IEndOfPathProgressionNode;
        m_progressionPath.onCurrentNodeChanged += OnCurrentNodeChanged;
    }

    private void OnCurrentNodeChanged(IProgressionNode? node)
    {
        // Updated before Show is called below, because CanShow answers from this field. A null
        // node counts as content left.
        m_canBeShown = node is not IEndOfPathProgressionNode;
        if (m_element.isShown && !m_canBeShown && m_action.HasFlag(AutomaticAction.Hide))
            m_element.Hide();
        else if (!m_element.isShown && m_canBeShown && m_action.HasFlag(AutomaticAction.Show))
            m_element.Show();
    }
}
