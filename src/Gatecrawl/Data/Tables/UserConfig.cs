namespace Gatecrawl.Data;

/// <summary>The "DataCSV/UserConfig" single-record table of <see cref="UserBase"/>.</summary>
public sealed class UserConfig : LocalModel<UserBase>
{
}
