namespace Gatecrawl.Data;

/// <summary>One fault found in the tables: file, 1-based line (0 for the file as a whole), field and what is wrong.</summary>
public sealed record TableError(string File, int Line, string Field, string Message)
{
    internal static string Format(string file, int line, string field, string message) =>
        line > 0 ? $"{file} line {line}, field '{field}': {message}" : $"{file}, field '{field}': {message}";

    public override string ToString() => Format(File, Line, Field, Message);
}
