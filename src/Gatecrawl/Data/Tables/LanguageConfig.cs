namespace Gatecrawl.Data;

/// <summary>The "DataCSV/LanguageConfig" table of <see cref="Language"/> records, keyed by <c>key</c>.</summary>
public sealed class LanguageConfig : LocalModel<string, Language>
{
    protected override string KeyColumn => "key";

    public override string GetID(Language record) => record.key;
}
