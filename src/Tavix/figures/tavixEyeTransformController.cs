using Tavix.Engine;

namespace Tavix;

/// <summary>One eye set: the reference objects that place each eye, by eye position.</summary>
public sealed class tavixEyeTransformController : Component
{
    public Node[] listLeftEye = Array.Empty<Node>();
    public Node[] listRightEye = Array.Empty<Node>();

    /// <summary>The reference at <paramref name="position"/> of the right (side nonzero) or left array; none outside it.</summary>
    public Node? GetEyeTransform(int side, int position)
    {
        var list = side != 0 ? listRightEye : listLeftEye;
        return position >= 0 && position < list.Length ? list[position] : null;
    }
}
