namespace Gatecrawl.Engine.Physics;

/// <summary>A trigger enter or exit to deliver: the pair and the body objects they belonged to at the time.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, Scene.SceneObject? BodyA, Scene.SceneObject? BodyB);
