namespace Gatecrawl.Services;

/// <summary>A yes/no answer that may also be unknown (internet state, ads removed).</summary>
public enum status_flag
{
    NONE = 0,
    _yes = 1,
    _no = 2,
}
