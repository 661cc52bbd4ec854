namespace Quenwood.Bexhold.Shell.UI;

/// <summary>Asks whether to move this device over to the signed-in account, away from the one it belongs to.</summary>
public sealed class CloudSaveForceLinkConfirmationPopup : CloudSaveChoicePopup
{
    public event Action? onConfirm;
    public event Action? onCancel;

    public void OnConfirmClicked() => Choose(onConfirm);

    public void OnCancelClicked() => Choose(onCancel);
}
