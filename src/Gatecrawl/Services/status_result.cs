namespace Gatecrawl.Services;

/// <summary>Outcome of a rewarded video request.</summary>
public enum status_result
{
    NONE = 0,
    _fail = 1,
    _succeed = 2,
}
