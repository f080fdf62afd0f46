namespace Gatecrawl.Desktop;

/// <summary>Lays out the game's one scene; receives the options the desktop did not consume.</summary>
internal delegate void SceneSetup(Engine.Scene.Scene scene, string[] args);
