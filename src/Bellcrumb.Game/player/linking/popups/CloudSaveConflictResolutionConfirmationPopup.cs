/*
 * Shows one set of level, coins and stars under a title chosen by identity provider, and reports
 * the answer through two events. Init only fills labels, so the caller has to subscribe and carry
 * out the choice itself. Both click handlers go through Choose, which calls Close before raising
 * the event.
 */
using System.Globalization;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.UI;

/// <summary>Asks whether to sign into the account that already owns the identity, showing the progress kept here.</summary>
public sealed class CloudSaveConflictResolutionConfirmationPopup : CloudSaveChoicePopup
{
    [Serialized] private TextLabel? m_title;
    [Serialized] private TextLabel? m_titleShadow;
    [Serialized] private TextLabel? m_localLevelText;
    [Serialized] private TextLabel? m_localStarsText;
    [Serialized] private TextLabel? m_localCoinsText;

    public event Action? onConfirm;
    public event Action? onCancel;

    public void Init(IdentityProviderType provider, int level, int coins, int stars)
    {
        // The title and its shadow are written together or not at all, so the two can never show
        // different texts.
        if (m_title != null && m_titleShadow != null)
        {
            m_title.text = m_titleShadow.text = provider switch
            {
                IdentityProviderType.SignInWithApple => "Apple Data Found",
                IdentityProviderType.Facebook => "Facebook Data Found",
                _ => "Use this data?",
            };
        }

        Write(m_localLevelText, level);
        Write(m_localCoinsText, coins);
        Write(m_localStarsText, stars);
    }

    public void OnConfirmClicked() => Choose(onConfirm);

    public void OnCancelClicked() => Choose(onCancel);

    /// <summary>
    /// An unassigned label is skipped, and invariant formatting writes 1250 as "1250", without
    /// group separators.
    /// </summary>
    private static void Write(TextLabel? label, int value)
    {
        if (label != null)
            label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
