using System.Text.RegularExpressions;

namespace Bellcrumb.ContentBuilder;

/// <summary>One symbol of a drawn cell, with the hits written after it, if any.</summary>
internal sealed record BoardMark(char symbol, int? hits, Vector2Int cell, SourceLocation location);

/// <summary>An area as it was drawn: rows of cells from the top down, each cell a stack of symbols.</summary>
internal sealed partial class BoardPicture
{
    private readonly List<BoardMark> m_marks = [];

    /// <param name="corner">Where the bottom left cell lies in the level.</param>
    public BoardPicture(DataNode board, Vector2Int corner)
    {
        var rows = board.AsList();
        if (rows.Count == 0)
            throw board.Error("a board needs at least one row");

        rect = new RectInt(corner, new Vector2Int(Cell().Count(rows[0].AsText()), rows.Count));
        foreach (var (index, row) in rows.Index())
            ReadRow(row, rect.yMax - 1 - index);
    }

    public RectInt rect { get; }

    /// <summary>In reading order.</summary>
    public IReadOnlyList<BoardMark> marks => m_marks;

    public List<BoardMark> MarksOf(char symbol) => m_marks.FindAll(mark => mark.symbol == symbol);

    /// <summary>The cells of the same symbol that touch the mark, directly or through one another.</summary>
    public HashSet<Vector2Int> PatchAround(BoardMark mark)
    {
        var unvisited = MarksOf(mark.symbol).Select(other => other.cell).ToHashSet();
        var patch = new HashSet<Vector2Int>();
        var open = new Stack<Vector2Int>([mark.cell]);
        while (open.TryPop(out var cell))
        {
            if (!unvisited.Remove(cell))
                continue;

            patch.Add(cell);
            foreach (var step in (Vector2Int[])[Vector2Int.Up, Vector2Int.Down, Vector2Int.Left, Vector2Int.Right])
                open.Push(cell + step);
        }

        return patch;
    }

    private void ReadRow(DataNode row, int y)
    {
        var cells = Cell().Matches(row.AsText());
        if (cells.Count != rect.width)
            throw row.Error($"this row has {cells.Count} cells and the first has {rect.width}; put spaces between cells");

        foreach (var (column, cell) in cells.Index())
        {
            foreach (Match mark in Mark().Matches(cell.Value))
            {
                var hits = mark.Length > 1 ? mark.Value[1] - '0' : (int?)null;
                var location = row.location with { column = row.location.column + cell.Index + mark.Index };
                m_marks.Add(new BoardMark(mark.Value[0], hits, new Vector2Int(rect.x + column, y), location));
            }
        }
    }

    [GeneratedRegex(@"\S+")]
    private static partial Regex Cell();

    [GeneratedRegex("[A-Za-z][0-9]|.")]
    private static partial Regex Mark();
}
