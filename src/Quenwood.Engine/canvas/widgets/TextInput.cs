using System.Globalization;
using Quenwood.Engine.Input;

namespace Quenwood.Engine.Canvas;

/// <summary>A field in which the player types one line or several. A tap gives it the focus and places the caret.</summary>
public sealed class TextInput : Widget, IPressHandler, IFocusable
{
    private const float BlinkSeconds = 1;

    private readonly TextCaret m_caret = new();

    [Serialized] private TextLabel m_label;

    /// <summary>Shown while the text is empty.</summary>
    [Serialized] private Graphic? m_placeholder;

    [Serialized] private string m_text = "";
    [Serialized] private bool m_multiline;

    private float m_caretMovedAt;

    /// <summary>The most UTF-16 units that the player can enter; 0 for no limit.</summary>
    [field: Serialized] public int characterLimit { get; set; }

    /// <summary>Called for every change, by the player or by code.</summary>
    [field: Serialized] public WidgetEvent<string> onValueChanged { get; private set; } = new();

    /// <summary>Called when Enter is pressed in a field of one line.</summary>
    [field: Serialized] public WidgetEvent<string> onSubmit { get; private set; } = new();

    public string text
    {
        get => m_text;
        set => Edit(value, value.Length);
    }

    public bool isFocused => ReferenceEquals(InputEventSystem.focused, this);

    public int caretIndex
    {
        get => m_caret.index;
        set => (m_caret.index, m_caretMovedAt) = (Math.Clamp(value, 0, m_text.Length), GameTime.unscaledTime);
    }

    private int previousIndex
    {
        get
        {
            var index = 0;
            while (index < caretIndex && After(index) < caretIndex)
                index = After(index);

            return index;
        }
    }

    /// <summary>Takes the keyboard, with the caret after the text, which is then drawn at its full size.</summary>
    public void Focus()
    {
        InputEventSystem.focused = this;
        Keyboard.isTextInputActive = true;
        m_label.shrink = false;
        caretIndex = m_text.Length;
    }

    public void Unfocus()
    {
        if (isFocused)
            InputEventSystem.focused = null;
    }

    void IFocusable.OnFocusLost() => (Keyboard.isTextInputActive, m_caret.isLit, m_label.shrink) = (false, false, !m_multiline);

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (!isInteractable)
            return;

        Focus();
        m_caret.MoveTo(
            m_label.block, m_label.rectangle.rect, m_label.rectangle.ScreenToLocalPoint(pointer.position, pointer.camera));
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }

    protected override void OnWake()
    {
        // A line too long for the field is shown whole, smaller, until the player types in it: then it keeps its size and
        // scrolls to the caret.
        (m_label.caret, m_label.wrap, m_label.shrink) = (m_caret, m_multiline, !m_multiline && !isFocused);
        ShowText();
    }

    protected override void OnUpdate()
    {
        if (!interactable)
            Unfocus();
        if (!isFocused)
            return;

        // A popup that is still opening forbids input for a moment, which must not cost the focus that it has just given.
        if (isInteractable)
        {
            Insert(Keyboard.typedText);
            for (var i = 0; i < Keyboard.keyStrokes.Count && isFocused; i++)
                Handle(Keyboard.keyStrokes[i]);
        }

        m_caret.isLit = isFocused && (GameTime.unscaledTime - m_caretMovedAt) % BlinkSeconds < BlinkSeconds / 2;
    }

    protected override void OnDisable() => Unfocus();

    private void Handle(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                Remove(previousIndex, caretIndex);
                break;
            case Key.Delete:
                Remove(caretIndex, After(caretIndex));
                break;
            case Key.Left:
                caretIndex = previousIndex;
                break;
            case Key.Right:
                caretIndex = After(caretIndex);
                break;
            case Key.Up or Key.Down:
                MoveCaret(0, key == Key.Up ? -1 : 1);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? float.NegativeInfinity : float.PositiveInfinity, 0);
                break;
            case Key.Enter when m_multiline:
                Insert("\n");
                break;
            case Key.Enter:
                Unfocus();
                onSubmit.Invoke(m_text);
                break;
            case Key.Escape:
                Unfocus();
                break;
        }
    }

    /// <summary>
    /// The end of the character that starts at an index; an accented letter or an emoji may be several units long.
    /// </summary>
    private int After(int index) => index + StringInfo.GetNextTextElementLength(m_text, index);

    private void MoveCaret(float sideways, int lines)
    {
        var block = m_label.block;
        caretIndex =
            block.GetCaretIndex(block.GetCaretPosition(caretIndex) + new Vector2(sideways, (lines + 0.5f) * block.lineAdvance));
    }

    private void Insert(string typed)
    {
        for (var rest = typed.AsSpan(); !rest.IsEmpty;)
        {
            var character = rest[..StringInfo.GetNextTextElementLength(rest)];
            rest = rest[character.Length..];
            var isAllowed = !char.IsControl(character[0]) || (m_multiline && character is "\n");
            if (isAllowed && (characterLimit == 0 || m_text.Length + character.Length <= characterLimit))
                Edit(m_text.Insert(caretIndex, character.ToString()), caretIndex + character.Length);
        }
    }

    private void Remove(int start, int end) => Edit(m_text.Remove(start, end - start), start);

    private void Edit(string newText, int newCaretIndex)
    {
        if (newText == m_text)
            return;

        m_text = newText;
        caretIndex = newCaretIndex;
        ShowText();
        onValueChanged.Invoke(m_text);
    }

    private void ShowText()
    {
        m_label.text = m_text;
        if (m_placeholder != null)
            m_placeholder.enabled = m_text.Length == 0;
    }
}
