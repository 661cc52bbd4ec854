using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>A question in a chat that the player answers by typing, such as a name; only a valid answer moves the chat on.</summary>
public sealed class ChatNodeInputInstance : ChatNodeInstance
{
    private const float FlashTime = 0.5f;

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private LocManager m_locManager = null!;

    [Serialized] private TextLabel? m_promptText;
    [Serialized] private TextInput m_inputField = null!;
    [Serialized] private TextLabel? m_validationText;
    [Serialized] private SceneObject? m_button;
    [Serialized] private Color m_invalidColor = new(0.878f, 0.322f, 0.42f);

    private ChatNodeInput? m_inputNode;
    private Color m_validationColor;
    private Tween? m_colorTween;

    public TextInput inputField => m_inputField;

    public string validationText => m_validationText == null ? "" : m_validationText.text;

    public Color validationColor => m_validationText == null ? default : m_validationText.color;

    public static string GetValidationString(ChatInputCharacterSet set, int minimum, int maximum)
    {
        var name = set switch
        {
            ChatInputCharacterSet.Letters => "Letters Only",
            ChatInputCharacterSet.LettersAndSpaces => "Letters and Spaces",
            ChatInputCharacterSet.LettersNumbersAndSpaces => "Letters, Numbers, and Spaces",
            _ => "",
        };
        return $"{name}\n{minimum}-{maximum} characters";
    }

    public static bool ValidateText(ChatNodeInput node, string text, bool checkMinimum)
    {
        if ((checkMinimum && text.Length < node.minCharacters) || text.Length > node.maxCharacters)
            return false;

        foreach (var character in text)
        {
            if (!Passes(node.characterSet, character))
                return false;
        }

        return true;
    }

    public override void InitializeNode(ChatNode chatNode)
    {
        Injection.Inject(this);
        base.InitializeNode(chatNode);
        m_inputNode = chatNode as ChatNodeInput;
        if (m_inputNode is null)
            return;

        if (m_promptText != null)
            m_promptText.text = m_locManager.GetTranslatedText(m_inputNode.text);
        if (m_validationText != null)
        {
            m_validationColor = m_validationText.color;
            m_validationText.text = GetValidationString(m_inputNode.characterSet, m_inputNode.minCharacters, m_inputNode.maxCharacters);
        }

        m_inputField.text = "";
        m_inputField.onValueChanged.AddListener(OnValueChange);
        m_inputField.Focus();
    }

    public void OnValueChange(string text)
    {
        if (m_inputNode is not null && !ValidateText(m_inputNode, text, checkMinimum: false))
            ShowInvalid();
    }

    /// <summary>The OK button, and Enter in the field.</summary>
    /// <remarks>
    /// The answer is taken without the spaces around it: the story quotes it in its lines, and an answer of spaces alone
    /// would leave a gap where the name should be, so it is too short.
    /// </remarks>
    public void OnButtonClicked()
    {
        if (m_inputNode is null)
            return;

        var text = m_inputField.text.Trim();
        if (!ValidateText(m_inputNode, text, checkMinimum: true))
        {
            // The tap on OK took the keyboard from the field; a turned-down name is mended by typing on at once.
            ShowInvalid();
            m_inputField.Focus();
            return;
        }

        m_playerModel.progression.SetStringReplacement(m_inputNode.key, text);
        m_inputField.text = text;
        m_inputField.interactable = false;
        m_inputField.Unfocus();

        // A field that no longer answers still keeps taps from what lies behind it; the answered card lets them through
        // to the chat, its field too, so that a tap on the answer reads on.
        var group = m_inputField.GetComponent<CanvasGroup>();
        if (group == null)
            group = m_inputField.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        if (m_button != null)
            m_button.SetActive(false);
        MarkCompleted();
    }

    /// <summary>Only the OK button answers a question.</summary>
    public override void OnScreenClicked()
    {
    }

    private static bool Passes(ChatInputCharacterSet set, char character) => set switch
    {
        ChatInputCharacterSet.Letters => char.IsAsciiLetter(character),
        ChatInputCharacterSet.LettersAndSpaces => char.IsAsciiLetter(character) || char.IsWhiteSpace(character),
        ChatInputCharacterSet.LettersNumbersAndSpaces =>
            char.IsAsciiDigit(character) || char.IsAsciiLetter(character) || char.IsWhiteSpace(character),
        _ => false,
    };

    private void ShowInvalid()
    {
        if (m_validationText == null)
            return;

        m_colorTween?.Kill();
        m_validationText.color = m_invalidColor;
        m_colorTween = Tweens.To(() => m_validationText.color, value => m_validationText.color = value, m_validationColor, FlashTime)
            .WithTarget(this);
    }
}
