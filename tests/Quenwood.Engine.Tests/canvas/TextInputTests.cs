/*
 * Checks typing, caret movement and focus in a text field. Open copies a template from the assets
 * into the root and gives it the focus, and the host then sends characters, keys and taps as a
 * player would. The "name" template takes one line and the "note" template several, so a test
 * picks the one whose rules it needs.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;

namespace Quenwood.Engine.Tests.Canvas;

public sealed class TextInputTests : CanvasTest
{
    /// <summary>
    /// Typed tabs and feeds are dropped in the one-line field, and moves past either end do
    /// nothing. An emoji is two chars but one Backspace removes it. With eight letters typed only
    /// six stay, so the marker finds no room either.
    /// </summary>
    [Theory]
    [InlineData("name", "abc", "Left Left Backspace", "|bc")]
    [InlineData("name", "abc", "Home Delete End", "bc|")]
    [InlineData("name", "a😀", "Backspace", "a|")]
    [InlineData("name", "a\tb\nc", "Right Home Left Backspace Right", "a|bc")]
    [InlineData("name", "abcdefgh", "Home", "abcdef")]
    [InlineData("note", "one", "Enter Enter Backspace", "one\n|")]
    [InlineData("note", "one\none", "Left Up", "on|e\none")]
    [InlineData("note", "one\ntwo", "Up Home Down", "one\n|two")]
    public void KeysEditAtTheCaret(string template, string typed, string keys, string expected)
    {
        var input = Open(template);
        host.Type(typed);
        foreach (var key in keys.Split(' '))
            host.Strike(Enum.Parse<Key>(key));

        // The typed bar lands at the caret, which makes its position visible in the text.
        host.Type("|");

        Assert.Equal(expected, input.text);
    }

    [Fact]
    public void TheFocusComesWithATapAndGoesWithATapElsewhereEnterOrDisabling()
    {
        var input = Open("name");
        var (changes, submitted) = (new List<string>(), new List<string>());
        input.onValueChanged.AddListener(changes.Add);
        input.onSubmit.AddListener(submitted.Add);
        Assert.True(Keyboard.isTextInputActive);

        // Text set by code reports a change as well, while the "x" typed after the tap elsewhere
        // must not arrive.
        input.text = "bc";
        host.Tap(new Vector2(5, 5));
        host.Type("x");
        Assert.False(input.isFocused || Keyboard.isTextInputActive);

        // The tap near the field's left edge puts the caret before "bc", so the typed "a" gives
        // "abc".
        host.Tap(new Vector2(51, 240));
        host.Type("a");
        host.Strike(Key.Enter);
        Assert.Equal(["bc", "abc"], changes);
        Assert.Equal(["abc"], submitted);
        Assert.False(input.isFocused);

        input.Focus();
        // Disabling takes the focus away at once, so the next letter is lost.
        input.interactable = false;
        host.Type("x");
        Assert.Equal(("abc", false), (input.text, input.isFocused));
    }

    [Fact]
    public void ALineTooLongForItsFieldShowsWholeAndSmallerUntilThePlayerTypesInIt()
    {
        var input = Open("name");
        var label = input.sceneObject.transform.Find("Text")!.RequireComponent<TextLabel>();
        // Open leaves the field focused, and a focused field draws its line at full size; the
        // focus has to go before the shrinking can be seen.
        input.Unfocus();
        input.text = "No unlimitedLives AB Test Active";
        host.Step();
        Assert.True(label.drawnSize < label.size, $"The unfocused line is drawn at {label.drawnSize}, its full size.");
        Assert.False(label.block.isOverflowing, "The unfocused line is cut by its field.");

        host.Tap(Sight(input));
        host.Step();
        Assert.True(input.isFocused);
        Assert.Equal(label.size, label.drawnSize);

        // Enter gives up the focus, and the line must shrink again.
        host.Strike(Key.Enter);
        host.Step();
        Assert.True(label.drawnSize < label.size, "The line keeps its full size once the field has lost the focus.");
    }

    private static Vector2 Sight(TextInput input) => ((RectangleTransform)input.transform).GetScreenRect(null).center;

    private TextInput Open(string template)
    {
        var input =
            SceneObject.Instantiate(Assets.Load<SceneObject>($"canvas/{template}"), root.transform).RequireComponent<TextInput>();
        input.Focus();
        return input;
    }
}
