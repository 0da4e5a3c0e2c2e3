namespace Tavix;

/// <summary>Whether drags on the scene orbit the camera or move the selected object.</summary>
public enum ControlModeType
{
    CameraMove = 0,
    ModelMove = 1,
}
