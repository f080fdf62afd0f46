namespace Gatecrawl.Data;

/// <summary>The stage table of chapter 3.</summary>
public sealed class StageConfigChapter3 : StageConfig
{
}
