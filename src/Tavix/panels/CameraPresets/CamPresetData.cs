using System.Numerics;

namespace Tavix;

/// <summary>One stored view: the orbit camera's place and target, the lens, the shadows and when it was stored.</summary>
public sealed class CamPresetData
{
    public bool _isSavedFile;
    public Vector3 camPosition;
    public Vector3 targetPosition;
    public float Fov;
    public bool bOnFishLens;
    public float FishValue;

    /// <summary>Local date and time of storing, "MM/dd\nHH:mm".</summary>
    public string lastSaveDay = string.Empty;
    public bool bHasShadow;
    public float ShadowDistance;
}

/// <summary>What a slot click of the camera preset panel does.</summary>
public enum CameraPresetState
{
    eNone = 0,
    eSave = 1,
    eLoad = 2,
}
