/*
 * Collects references to templates that are not tied to the café or to a level, so that code in
 * either can take them from one record. Each reference is nullable, so a reader must be ready for
 * a missing template. The slots run from 0 to 19 without a gap; a new field takes 20, wherever it
 * is declared.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>The popups that the whole game shares, and the things that fly across the screen.</summary>
[Record]
public sealed partial class UISettings : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_confirmationPopup;
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_notEnoughCoinsPopup;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_outOfLivesPopup;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_coinTemplate;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_foodTemplate;
    [Slot(5)] private VarnelAssetReferenceWrapper<SceneObject>? m_storyTemplate;
    [Slot(6)] private VarnelAssetReferenceWrapper<SceneObject>? m_titleScreenPopup;
    [Slot(7)] private VarnelAssetReferenceWrapper<SceneObject>? m_starTemplate;
    [Slot(8)] private VarnelAssetReferenceWrapper<SceneObject>? m_preLevelPopup;
    /// <summary>
    /// Kept apart from the plain pre-level popup, so a change to one template reference does not
    /// carry over to the other.
    /// </summary>
    [Slot(9)] private VarnelAssetReferenceWrapper<SceneObject>? m_preLevelPopupHard;
    /// <summary>
    /// The iOS and Android sign-in popups are separate references, so both need a value if both
    /// platforms are to show one.
    /// </summary>
    [Slot(10)] private VarnelAssetReferenceWrapper<SceneObject>? m_signIntoIdentityProviderIOSPopup;
    [Slot(11)] private VarnelAssetReferenceWrapper<SceneObject>? m_signIntoIdentityProviderAndroidPopup;
    /// <summary>
    /// Resolution and confirmation are two references; filling one does not fill the other.
    /// </summary>
    [Slot(12)] private VarnelAssetReferenceWrapper<SceneObject>? m_cloudSaveConflictResolutionPopup;
    [Slot(13)] private VarnelAssetReferenceWrapper<SceneObject>? m_cloudSaveConflictConfirmationPopup;
    [Slot(14)] private VarnelAssetReferenceWrapper<SceneObject>? m_defaultErrorPopup;
    [Slot(15)] private VarnelAssetReferenceWrapper<SceneObject>? m_confirmLogIntoPlatformAccountPopup;
    [Slot(16)] private VarnelAssetReferenceWrapper<SceneObject>? m_customerSupportPopup;
    [Slot(17)] private VarnelAssetReferenceWrapper<SceneObject>? m_confirmAccountLinkForced;
    [Slot(18)] private VarnelAssetReferenceWrapper<SceneObject>? m_forceFBAccountOverwriteLinkagePopup;
    [Slot(19)] private VarnelAssetReferenceWrapper<SceneObject>? m_buyBoostersPopup;
}
