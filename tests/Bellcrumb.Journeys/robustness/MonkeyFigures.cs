/*
 * Tallies a monkey's actions. Each call of Count adds one to the total, to one kind and to one
 * place, so the counts of either dictionary sum to the total.
 */
namespace Bellcrumb.Journeys;

/// <summary>What a <see cref="Monkey"/> did, by kind of action.</summary>
public sealed class MonkeyFigures
{
    private readonly SortedDictionary<string, int> m_byKind = new(StringComparer.Ordinal);

    private readonly SortedDictionary<string, int> m_byPlace = new(StringComparer.Ordinal);

    public int actions { get; private set; }

    public IReadOnlyDictionary<string, int> byKind => m_byKind;

    /// <param name="place">The module that ran, or where start-up stood.</param>
    public void Count(string kind, string place)
    {
        actions++;
        m_byKind[kind] = m_byKind.GetValueOrDefault(kind) + 1;
        m_byPlace[place] = m_byPlace.GetValueOrDefault(place) + 1;
    }

    /// <summary>
    /// Ordinal sorting makes equal tallies read the same, such as "3 actions (drag 1, wait 2; in
    /// Café 3)".
    /// </summary>
    public override string ToString() =>
        $"{actions} actions ({List(m_byKind)}; in {List(m_byPlace)})";

    private static string List(SortedDictionary<string, int> counts) =>
        string.Join(", ", counts.Select(static pair => $"{pair.Key} {pair.Value}"));
}
