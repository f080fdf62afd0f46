namespace Gatecrawl.Data;

/// <summary>A chapter's stage table: one row per room, keyed by room number from 1. Found by the class name "StageConfigChapter{0}".</summary>
public abstract class StageConfig : LocalModel<int, StageBase>
{
    public override int GetID(StageBase record) => record.id;
}
