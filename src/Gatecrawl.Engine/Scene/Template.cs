namespace Gatecrawl.Engine.Scene;

/// <summary>A named builder of a scene object tree; the game's prefabs are code.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Fills a fresh root object (already named) with parts, colliders and behaviours.</summary>
    public Action<SceneObject> Build { get; } = build;

    public override string ToString() => Name;
}
