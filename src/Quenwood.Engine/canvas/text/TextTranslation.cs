namespace Quenwood.Engine.Canvas;

/// <summary>The game's translations of the texts that it gives to translated labels, for one run.</summary>
public static class TextTranslation
{
    /// <summary>Gives a text in the player's language, or the text itself where it has no translation; none leaves every text as it is.</summary>
    public static Func<string, string>? translator
    {
        get => Runtime.isRunning ? Runtime.current.Module<Holder>().translator : null;
        set => Runtime.current.Module<Holder>().translator = value;
    }

    public static string Translate(string text) => text.Length > 0 && translator is { } translate ? translate(text) : text;

    private sealed class Holder
    {
        public Func<string, string>? translator;
    }
}
