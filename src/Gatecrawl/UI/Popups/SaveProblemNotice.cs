using Gatecrawl.Profile;

namespace Gatecrawl.UI.Popups;

/// <summary>Tells the player about a save problem with the notice: what happened and where the save and its backup are.</summary>
public sealed class SaveProblemNotice : ISaveProblemNotice
{
    public const string Repaired = "notice_save_repaired";
    public const string ReadOnly = "notice_save_read_only";
    public const string CannotSave = "notice_save_cannot_write";
    private const string Title = "label_notice";

    public static string MessageOf(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.Repaired => Repaired,
        SaveProblemKind.ReadOnly => ReadOnly,
        _ => CannotSave,
    };

    public void Show(SaveProblem problem)
    {
        // Without the notice built (a tool's scene) the problem stays on the console rather than nowhere.
        if (PopupManager.Get<NoticeUIPopup>() is not { } notice)
        {
            Console.Error.WriteLine($"Save: {problem.kind} at {problem.location} {string.Join(", ", problem.backups)}");
            return;
        }
        notice.InitUI(Title, MessageOf(problem.kind), null, null, problem.location, string.Join(", ", problem.backups));
    }
}
