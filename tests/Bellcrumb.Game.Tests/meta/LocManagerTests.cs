/*
 * Checks how LocManager picks a language from the stored preference and turns a definition into
 * text. Each test makes its own Runtime before touching the preferences or the manager, and stores
 * the number first when the manager is meant to find it.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData.Localisation;

namespace Bellcrumb.Game.Tests.Meta;

public sealed class LocManagerTests
{
    /// <summary>
    /// French is the only translation, so English falls back to the key text and Italian gets the
    /// key text marked with the language's name.
    /// </summary>
    private static readonly LocTextDefinition s_hello = new()
    {
        keyText = "Hello",
        translations = [new LocTextTranslation { languge = Language.French, text = "Bonjour" }],
    };

    [Theory]
    [InlineData(null, "Hello")]
    [InlineData(Language.English, "Hello")]
    [InlineData(Language.French, "Bonjour")]
    [InlineData(Language.Italian, "Italian: Hello")]
    public void GivesTheTextInThePlayersLanguageAndMarksAMissingTranslation(Language? stored, string expected)
    {
        using var runtime = new Runtime();
        if (stored is { } language)
            Preferences.SetInt(LocManager.LanguagePrefsKey, (int)language);

        Assert.Equal(expected, new LocManager().GetTranslatedText(s_hello));
    }

    [Theory]
    [InlineData(99999)]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ANumberThatIsNoneOfTheLanguagesIsNeitherTakenNorKept(int stored)
    {
        using var runtime = new Runtime();
        using var log = new LogCapture();
        Preferences.SetInt(LocManager.LanguagePrefsKey, stored);

        // Reading the language is what rejects the number: it yields English, deletes the stored
        // key and logs one warning that names the number.
        Assert.Equal(Language.English, new LocManager().language);
        Assert.False(Preferences.HasKey(LocManager.LanguagePrefsKey));
        Assert.Contains($"the language {stored}", Assert.Single(log.warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void KeepsTheLanguageItFirstReadForTheRestOfTheRun()
    {
        using var runtime = new Runtime();
        var manager = new LocManager();
        Assert.Equal(Language.English, manager.language);

        // The manager has already read English, so this later value is ignored. Were it read
        // again, the missing German translation would no longer give a plain "Hello".
        Preferences.SetInt(LocManager.LanguagePrefsKey, (int)Language.German);
        Assert.Equal("Hello", manager.GetTranslatedText(s_hello));
    }

    [Fact]
    public void AnEmptyReferenceGivesNoText()
    {
        using var runtime = new Runtime();
        Assert.Equal("", new LocManager().GetTranslatedText(new LocString()));
        // The cast chooses the LocString overload, which a bare null would not settle.
        Assert.Equal("", new LocManager().GetTranslatedText((LocString?)null));
    }
}
