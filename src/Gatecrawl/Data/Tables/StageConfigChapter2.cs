namespace Gatecrawl.Data;

/// <summary>The stage table of chapter 2.</summary>
public sealed class StageConfigChapter2 : StageConfig
{
}
