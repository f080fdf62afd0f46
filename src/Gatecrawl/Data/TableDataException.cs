namespace Gatecrawl.Data;

/// <summary>A shipped table that cannot be read as it stands: the message names the file, the line and the field.</summary>
public sealed class TableDataException : Exception
{
    public TableDataException(string file, int line, string field, string message)
        : base(TableError.Format(file, line, field, message))
    {
        File = file;
        Line = line;
        Field = field;
        Detail = message;
    }

    public TableDataException() : this("", 0, "", "table data error") { }

    public TableDataException(string message) : this("", 0, "", message) { }

    public TableDataException(string message, Exception innerException) : base(message, innerException)
    {
        File = "";
        Field = "";
        Detail = message;
    }

    public string File { get; }

    /// <summary>1-based line in the file; 0 when the fault concerns the file as a whole.</summary>
    public int Line { get; }

    public string Field { get; }

    public string Detail { get; }

    public TableError ToError() => new(File, Line, Field, Detail);
}
