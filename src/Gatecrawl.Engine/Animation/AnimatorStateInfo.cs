namespace Gatecrawl.Engine.Animation;

/// <summary>Where an animator's state is: the state and its normalised time (growing past 1 as a loop repeats).</summary>
public readonly record struct AnimatorStateInfo(AnimatorStateDef State, float NormalizedTime)
{
    public string Name => State.Name;
    public int NameHash => State.Hash;
    public float Length => State.Length;
    public bool Loop => State.Loop;

    /// <summary>Completed passes of a looping state (0 for a state that does not loop).</summary>
    public int LoopCount => State.Loop ? (int)MathF.Floor(NormalizedTime) : 0;

    public bool IsName(string name) => State.Name == name;
}
