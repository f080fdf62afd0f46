using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>Screenshots the game asks for: kept until the frame is drawn, then written before it is shown.</summary>
internal sealed class ScreenCapture : IScreenCapture
{
    private string? _path;
    private Action<bool>? _done;

    public void Request(string path, Action<bool>? done = null)
    {
        _path = path;
        _done = done;
    }

    /// <summary>Writes a waiting request from what has been drawn this frame.</summary>
    public void AfterDraw()
    {
        if (_path is not { } path) return;
        var done = _done;
        _path = null;
        _done = null;
        done?.Invoke(Screenshot.Save(path));
    }
}
