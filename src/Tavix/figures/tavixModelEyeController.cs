using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One eye of a human figure: the indices of its colour and of its placement among the
/// figure type's eye positions (4, looking ahead, until told otherwise).
/// </summary>
public sealed partial class tavixModelEyeController : Component
{
    public int myMaterial;
    public int myEyePosition = 4;

    /// <summary>Takes the reference's placement plus the head's offset; without a reference only the number changes.</summary>
    public void SetDirection(Node? _orgData, int _positionIndex, Vector3 _rePosition)
    {
        myEyePosition = _positionIndex;
        if (!_orgData) return;
        Node.LocalPosition = _orgData!.LocalPosition + _rePosition;
        Node.LocalRotation = _orgData.LocalRotation;
    }

    public int GetDirection() => myEyePosition;

    public void SetMaterial(Material? _newMaterial, int _index)
    {
        myMaterial = _index;
        if (_newMaterial is not null && GetComponent<Renderer>() is { } renderer) renderer.SharedMaterial = _newMaterial;
    }

    public int GetMaterialIndex() => myMaterial;
}
