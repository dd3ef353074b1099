using System.Globalization;
using System.Reflection;

namespace Sandline.Protocol;

/// <summary>One of the fifteen lookup tables: its index in the start-up walk, its script, its cache file, its row
/// type and its columns in file order. Plain table text is rows joined by "##", columns by "@".</summary>
public sealed class LookupTable
{
    public const string RowSeparator = "##";
    public const char ColumnSeparator = '@';

    public int Index { get; }
    public string Script { get; }
    public string CacheFile { get; }
    public Type RowType { get; }
    public IReadOnlyList<string> Columns { get; }

    private readonly FieldInfo[] _fields;

    internal LookupTable(int index, string script, Type rowType, params string[] columns)
    {
        Index = index;
        Script = script;
        CacheFile = $"data_{index + 1}.txt";
        RowType = rowType;
        Columns = columns;
        _fields = columns.Select(name => rowType.GetField(name) ?? throw new InvalidOperationException($"{rowType.Name} lacks {name}")).ToArray();
    }

    /// <summary>Parses plain table text into rows in file order. Throws <see cref="FormatException"/> on a row with
    /// the wrong number of columns or a number that does not parse.</summary>
    public IReadOnlyList<object> Parse(string plainText)
    {
        var rows = new List<object>();
        foreach (var line in plainText.Split(RowSeparator))
        {
            var cells = line.Split(ColumnSeparator);
            if (cells.Length != _fields.Length)
                throw new FormatException($"{Script}: a row has {cells.Length} columns, expected {_fields.Length}.");
            var row = Activator.CreateInstance(RowType)!;
            for (var i = 0; i < cells.Length; i++)
                _fields[i].SetValue(row, ParseCell(_fields[i].FieldType, cells[i]));
            rows.Add(row);
        }
        return rows;
    }

    public IReadOnlyList<T> Parse<T>(string plainText) => Parse(plainText).Cast<T>().ToList();

    /// <summary>Writes rows as plain table text, columns in file order.</summary>
    public string Write(IEnumerable<object> rows) =>
        string.Join(RowSeparator, rows.Select(row => string.Join(ColumnSeparator, _fields.Select(field => FormatCell(field.GetValue(row))))));

    private static object? ParseCell(Type type, string cell)
    {
        if (type == typeof(int))
            return int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : throw new FormatException($"'{cell}' is no integer.");
        if (type == typeof(float))
            return float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : throw new FormatException($"'{cell}' is no number.");
        return cell;
    }

    private static string FormatCell(object? value) => value switch
    {
        float real => real.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };
}
