namespace Gatecrawl.Engine.Rendering;

/// <summary>The host's picture of a finished frame: a request is written as a PNG once the frame has been drawn.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the next finished frame to <paramref name="path"/>; <paramref name="done"/> hears whether it worked.</summary>
    void Request(string path, Action<bool>? done = null);
}
