/*
 * Shows one debug option as a row built from a template that carries the controls for every kind.
 * Configure must come first: it binds the option, activates the controls its kind needs and
 * connects their events. Edits go to the option and are followed by Refresh, which reads the value
 * back, so the row shows what the option now holds and not what was entered. The panel also calls
 * Refresh at intervals while it is open.
 */
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Debug;

/// <summary>One option of the debug panel, with the controls that its kind needs.</summary>
public sealed class DebugPanelRow : ScriptComponent
{
    [Serialized] private Image m_background = null!;
    [Serialized] private TextLabel m_label = null!;
    [Serialized] private TextLabel m_value = null!;
    [Serialized] private TextInput m_field = null!;
    [Serialized] private TextInput m_textField = null!;
    [Serialized] private Button m_minus = null!;
    [Serialized] private TextLabel m_minusLabel = null!;
    [Serialized] private Button m_plus = null!;
    [Serialized] private TextLabel m_plusLabel = null!;
    [Serialized] private Toggle m_toggle = null!;
    [Serialized] private Button m_button = null!;
    [Serialized] private TextLabel m_buttonLabel = null!;

    /// <summary>
    /// Null until Configure runs; shownValue and Refresh must not be used before that.
    /// </summary>
    public DebugOption option { get; private set; } = null!;

    /// <summary>
    /// Taken from the controls, not from the option, so it tells what is on screen even if the
    /// value has changed since the last Refresh.
    /// </summary>
    public string shownValue => option.kind switch
    {
        DebugOptionKind.Toggle or DebugOptionKind.ReadOnlyToggle => m_toggle.isOn ? "On" : "Off",
        DebugOptionKind.ReadOnlyText => m_value.text,
        DebugOptionKind.Button => "",
        DebugOptionKind.Text => m_textField.text,
        _ => m_field.text,
    };

    /// <summary>
    /// Call it once per row: every call adds the listeners again, so after a second one a single
    /// click on plus would step twice. The panel makes new rows when it rebuilds.
    /// </summary>
    public void Configure(DebugOption shown)
    {
        option = shown;
        sceneObject.name = shown.name;
        var kind = shown.kind;
        var isNumber = kind is DebugOptionKind.Number or DebugOptionKind.Decimal;
        var isToggle = kind is DebugOptionKind.Toggle or DebugOptionKind.ReadOnlyToggle;
        m_background.enabled = kind != DebugOptionKind.Button;
        m_label.sceneObject.SetActive(kind != DebugOptionKind.Button);
        m_label.text = shown.name;
        m_value.sceneObject.SetActive(kind == DebugOptionKind.ReadOnlyText);
        m_field.sceneObject.SetActive(isNumber);
        m_textField.sceneObject.SetActive(kind == DebugOptionKind.Text);
        m_minus.sceneObject.SetActive(isNumber);
        m_plus.sceneObject.SetActive(isNumber);
        m_toggle.sceneObject.SetActive(isToggle);
        // Both toggle kinds share this control; the read-only one is shown but cannot be switched.
        m_toggle.interactable = kind == DebugOptionKind.Toggle;
        m_button.sceneObject.SetActive(kind == DebugOptionKind.Button);
        m_buttonLabel.text = shown.name;

        // The same format as the values, so a step of 0.1 labels the buttons "-0.1" and "+0.1".
        var stepText = shown.step.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        m_minusLabel.text = "-" + stepText;
        m_plusLabel.text = "+" + stepText;

        m_field.onSubmit.AddListener(Submit);
        m_textField.onSubmit.AddListener(Submit);
        m_minus.onClick.AddListener(() => StepBy(-1));
        m_plus.onClick.AddListener(() => StepBy(1));
        m_toggle.onValueChanged.AddListener(Switch);
        m_button.onClick.AddListener(Press);
    }

    /// <summary>Shows the option's value, unless the player is typing a new one.</summary>
    public void Refresh()
    {
        switch (option.kind)
        {
            case DebugOptionKind.Toggle or DebugOptionKind.ReadOnlyToggle:
                // Setting it without notifying keeps a refresh from calling Switch and writing the
                // value back to the option. Anything but true, null included, shows as off.
                m_toggle.SetWithoutNotifying(option.Read() is true);
                break;
            case DebugOptionKind.ReadOnlyText:
                m_value.text = option.ReadText();
                break;
            case DebugOptionKind.Number or DebugOptionKind.Decimal:
                Show(m_field);
                break;
            case DebugOptionKind.Text:
                Show(m_textField);
                break;
        }
    }

    /// <summary>Writes what has been typed, as Enter would.</summary>
    public void Submit(string text)
    {
        // The result is not needed: if the text was refused, Refresh puts the old value back once
        // the field has lost focus.
        option.WriteText(text);
        Refresh();
    }

    public void StepBy(int steps)
    {
        option.Step(steps);
        Refresh();
    }

    private void Show(TextInput field)
    {
        var text = option.ReadText();
        // A focused field is left alone, or the periodic refresh would overwrite half-typed input.
        if (!field.isFocused && field.text != text)
            field.text = text;
    }

    private void Switch(bool isOn)
    {
        option.Write(isOn);
        Refresh();
    }

    /// <summary>
    /// Does not refresh; values that the button changed appear with the panel's next periodic
    /// Refresh.
    /// </summary>
    private void Press() => option.Invoke();
}
