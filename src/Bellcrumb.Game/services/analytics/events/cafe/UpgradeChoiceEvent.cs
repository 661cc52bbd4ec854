namespace QuenwoodShared.Services;

/// <summary>The player chose a look for something in the café.</summary>
public class UpgradeChoiceEvent : ProgressionContextEventData
{
    public string? choiceId;
    public string? text;
    public bool isRedecoration;

    public override string eventName => "ChatChoice";

    public override void Reset()
    {
        base.Reset();
        choiceId = null;
        text = null;
        isRedecoration = false;
    }
}
