/*
 * Reads one YAML file into one row of the levels table, with its id taken from the file name.
 * Boards, whether of the level or of its areas, are split by WithBoardRows into one scalar per
 * row, each with its own line and column. LevelForm can then draw from those rows.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>Makes a level of each file under levels/, named for the file (docs/levels.md).</summary>
internal sealed class LevelSource : IRowSource
{
    private const string Table = "levelsWorkspace/levels";
    private const string DefaultLevel = "_default";
    private const string LikeKey = "like";

    public string folder => "levels";

    public IEnumerable<AuthoredRow> Read(SourceFile file, Problems problems)
    {
        if (file.extension != ".yaml")
            throw new ContentException(file.location, "a level is a .yaml file");

        var id = new DataScalar(file.location, Path.GetFileName(file.assetPath));
        var lines = File.ReadAllLines(file.fullPath);
        var level = WithBoardRows(file.ReadYaml().AsMap(), lines);
        if (level[LevelForm.AreasKey] is DataList areas)
        {
            var drawn = new DataList(areas.location, [.. areas.Select(area => WithBoardRows(area.AsMap(), lines))]);
            level = level.With(LevelForm.AreasKey, drawn);
        }

        // The default level must not be like itself, and a level's own 'like' wins.
        if (id.text != DefaultLevel && level[LikeKey] is null)
            level = level.With(LikeKey, file.location.Node(DefaultLevel));

        return [new AuthoredRow(Table, id, level)];
    }

    /// <summary>Splits a board into rows that know where they stand in the file, so that errors can point at a cell.</summary>
    private static DataMap WithBoardRows(DataMap owner, string[] lines)
    {
        if (owner[LevelForm.BoardKey] is not DataScalar board)
            return owner;

        var rows = new List<DataNode>();
        var lineNumber = board.location.line;
        foreach (var text in board.text.Split('\n'))
        {
            lineNumber++;
            if (string.IsNullOrWhiteSpace(text))
                continue;

            // Line numbers count from 1 and the array from 0. A quoted or folded board does not
            // match the file line by line, so it ends here.
            if (lines.ElementAtOrDefault(lineNumber - 1) is not { } line || !line.EndsWith(text, StringComparison.Ordinal))
                throw board.Error("write 'board: |' and draw the rows below it");

            // YAML has stripped the indent, so the column is worked out from the end: a line of 14
            // characters with a row of 10 starts at column 5.
            var start = board.location with { line = lineNumber, column = line.Length - text.Length + 1 };
            rows.Add(new DataScalar(start, text, isQuoted: true));
        }

        return owner.With(LevelForm.BoardKey, new DataList(board.location, rows));
    }
}
