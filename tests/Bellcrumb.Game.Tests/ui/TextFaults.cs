using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.UI;

/// <summary>
/// Gathers what is wrong with the texts of laid-out screens: a text that content names but does not give in a language,
/// a text that leaves its rectangle even at the smallest size that its label may shrink to, a label that lies beyond the
/// screen, and a character that the face has no glyph for. Each fault names where it is and what the text says.
/// </summary>
public sealed class TextFaults(Language language)
{
    /// <summary>Layouts round to fractions of a pixel.</summary>
    private const float Tolerance = 1;

    public List<string> faults { get; } = [];

    public Language language { get; } = language;

    /// <summary>The text that a row gives in the language, or a fault when it has none.</summary>
    public void CheckTranslation(string where, LocString? text)
    {
        if (text?.GetLocText() is { } row)
            CheckTranslation(where, row);
        else
            faults.Add($"{where}: names no text");
    }

    public void CheckTranslation(string where, LocTextDefinition row)
    {
        var translated = language == Language.English
            ? row.keyText
            : Array.Find(row.translations, translation => translation.languge == language)?.text;
        if (string.IsNullOrWhiteSpace(translated))
            faults.Add($"{where}: \"{row.keyText}\" has no text in {language}");
    }

    /// <summary>
    /// Every shown label below a root, and, for a whole screen, that it lies on the screen; one in a column that scrolls,
    /// or in a list that scrolls up and down, may lie above or below it. A piece that is laid out alone has no screen to keep to: its place is given by what holds it.
    /// </summary>
    public void CheckLabels(string where, Component root, Vector2? screen, bool scrolls = false)
    {
        foreach (var label in root.FindAllInChildren<TextLabel>())
        {
            var path = $"{where} {PathWithin(root, label)}";
            if (label.isOverflowing)
            {
                var box = label.rectangle.size;
                faults.Add($"{path}: \"{label.text}\" overflows {box.X:0}x{box.Y:0} even at size {label.drawnSize:0.#}");
            }

            if (label.lacksGlyphs)
                faults.Add($"{path}: \"{label.text}\" has characters that the face cannot draw");

            if (screen is not { } size || label.text.Length == 0)
                continue;

            // A label in a list that scrolls up and down is brought on screen by scrolling it.
            var list = label.FindInParents<ScrollView>();
            var scrolled = scrolls || (list != null && list.vertical);
            var rect = UILayerUtil.CalculateScreenRect(label.transform, InterfaceCanvas.FindRoot(label.transform));
            if (rect.xMin < -Tolerance || rect.xMax > size.X + Tolerance
                || (!scrolled && (rect.yMin < -Tolerance || rect.yMax > size.Y + Tolerance)))
            {
                faults.Add($"{path}: \"{label.text}\" lies beyond the screen at {rect}");
            }
        }
    }

    private static string PathWithin(Component root, Component part) =>
        part.sceneObject == root.sceneObject ? "." : "." + part.sceneObject.path[root.sceneObject.path.Length..];
}
