namespace Gatecrawl.Data;

/// <summary>The stage table of chapter 1.</summary>
public sealed class StageConfigChapter1 : StageConfig
{
}
