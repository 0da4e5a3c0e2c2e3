using System.Numerics;

namespace Tavix;

/// <summary>
/// The user's options. The scene manager creates one at start, fills it from the preference
/// store before the first frame and writes it back through its own save; panels and editors
/// read and change it in memory through <c>tavixMainManager.myOptionData</c>.
/// </summary>
public sealed class tavixOptionData
{
    public bool bHasShadow;
    public int curMaterial;
    public int curUniqueSeed;
    public int resolutionType;
    public Vector3 lightValue;
    public Vector3 backlightValue;
    public float sliderPower;
    public float sliderAcce;
    public float FOV;
    public int cntRunApp;
    public bool bReverseDragMode;
    public int AAStep;
    public int DPI_Mode;
    public float screen_rot;
    public tavixLanguage curLanguage;
    public bool viewModeShadow;
    public int viewModeAAStep;
    public float ShadowDistance;
    public float FogStart;
    public float FogEnd;

    public tavixOptionData()
    {
        bHasShadow = true;
        screen_rot = 1f;
    }
}
