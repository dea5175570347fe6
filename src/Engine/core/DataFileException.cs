namespace Engine;

/// <summary>
/// A data file the program cannot run with: missing, empty, cut short, not JSON, a value of the
/// wrong type, or a value out of its range. It names the file (relative to the assets folder) and
/// the field (a JSON path such as "ListCharacter[3].Health", empty for the whole file), so one
/// line tells the author what to mend.
/// </summary>
public sealed class DataFileException : Exception
{
    public string File { get; }
    public string Field { get; }
    public string Problem { get; }

    public DataFileException(string file, string field, string problem, Exception inner = null)
        : base(Describe(file, field, problem), inner)
    {
        File = file;
        Field = field ?? "";
        Problem = problem;
    }

    private static string Describe(string file, string field, string problem) =>
        string.IsNullOrEmpty(field) ? $"{file}: {problem}" : $"{file}, field {field}: {problem}";
}
