using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Combat;

public abstract partial class EntityBase
{
    private readonly List<ShapeRenderer> modelShapes = [];

    /// <summary>The model's own look as created ("body"), restored by thawing; none without a model.</summary>
    public string? shader;

    /// <summary>The model's first piece colour as created; none without a model.</summary>
    public Color? texture;

    /// <summary>The first piece of the model, or none when the entity has no drawn model.</summary>
    public ShapeRenderer? GetMaterial() => modelShapes.Count > 0 ? modelShapes[0] : null;

    protected override void Awake()
    {
        CaptureLook();
    }

    /// <summary>Keeps the look the entity was created with, so thawing and respawning can restore it.</summary>
    protected void CaptureLook()
    {
        modelShapes.Clear();
        GetComponentsInChildren(modelShapes, includeInactive: true);
        if (modelShapes.Count == 0) return;
        shader = DefaultShader;
        texture = modelShapes[0].Color;
    }

    /// <summary>The name of the look every model starts with.</summary>
    public const string DefaultShader = "body";

    /// <summary>
    /// Puts a look on the model: the ice look tints every piece with <paramref name="colorTop"/>; the
    /// entity's own look clears the tint.
    /// </summary>
    public void ChangeShader(string? newShader, Color colorTop)
    {
        if (modelShapes.Count == 0 || newShader is null) return;
        var amount = newShader == DefaultShader ? 0f : 0.65f;
        foreach (var s in modelShapes)
        {
            s.Tint = colorTop;
            s.TintAmount = amount;
        }
    }

    /// <summary>Sets the base colour of the model's first piece (its "texture").</summary>
    public void SetTexture(Color? colour)
    {
        if (colour is { } c && modelShapes.Count > 0) modelShapes[0].Color = c;
    }

    /// <summary>
    /// Ends a freeze: not frozen, own look with white, own texture, animation at speed 1.
    /// </summary>
    public void Thaw()
    {
        isFreezing = false;
        ChangeShader(shader, Color.White);
        SetTexture(texture);
        characterAnimationController?.ResumeAnim();
    }

    /// <summary>Starts the look of a freeze: frozen, animation paused, ice tint.</summary>
    public void FreezeLook()
    {
        isFreezing = true;
        characterAnimationController?.PauseAnim();
        ChangeShader(BattleState.IceShader, BattleState.IceColor);
    }
}
