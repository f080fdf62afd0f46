namespace Gatecrawl.Data;

/// <summary>Every fault the validation pass found in the shipped tables, one per line of the message.</summary>
public sealed class TableValidationException : Exception
{
    public TableValidationException(IReadOnlyList<TableError> errors)
        : base($"{errors.Count} table error(s):" + Environment.NewLine + string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public TableValidationException() : this([]) { }

    public TableValidationException(string message) : base(message) => Errors = [];

    public TableValidationException(string message, Exception innerException) : base(message, innerException) => Errors = [];

    public IReadOnlyList<TableError> Errors { get; }
}
