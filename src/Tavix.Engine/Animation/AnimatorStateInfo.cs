namespace Tavix.Engine;

/// <summary>
/// What an animator layer is playing. <see cref="Length"/> is the clip's own length in
/// seconds, untouched by the state's or the animator's speed, so that
/// <c>NormalizedTime * Length</c> is the clip second on show. <see cref="NormalizedTime"/> is
/// play time over length: it keeps growing past 1 on a looping clip (its whole number counts
/// the loops) and stops at 1 on a clip that does not loop.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, float Speed, bool Loop)
{
    public static readonly AnimatorStateInfo None = new(string.Empty, 0f, 0f, 0f, false);

    public bool IsName(string name) => Name.Length > 0 && Name == name;
}
