namespace Gatecrawl.Profile;

/// <summary>What went wrong with the save, for the one notice the player gets about it.</summary>
public enum SaveProblemKind
{
    /// <summary>Some saved records were damaged: what read well was kept, and the damaged text was backed up.</summary>
    Repaired,
    /// <summary>The save was read but cannot be written (a read-only folder): this session's progress is not kept.</summary>
    ReadOnly,
    /// <summary>The save can be neither opened nor written (the file is a folder, the folder cannot be made).</summary>
    CannotSave,
}

/// <summary>A save problem: its kind, where the save lives and, for repairs, the backup keys in it.</summary>
public sealed record SaveProblem(SaveProblemKind kind, string location, IReadOnlyList<string> backups);

/// <summary>Tells the player about a save problem (the menu's notice); registered by the interface.</summary>
public interface ISaveProblemNotice
{
    void Show(SaveProblem problem);
}
