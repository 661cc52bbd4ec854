namespace Quenwood.Bexhold.Shell.UI;

/// <summary>Asks whether to take the Facebook identity away from the account that has it and give it to this one.</summary>
public sealed class CloudSaveForceFBOverwriteConfirmationPopup : CloudSaveChoicePopup
{
    public event Action? onConfirm;
    public event Action? onCancel;

    public void OnConfirmClicked() => Choose(onConfirm);

    public void OnCancelClicked() => Choose(onCancel);
}
