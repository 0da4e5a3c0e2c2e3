using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The one scene manager of the editing screen. It is split over several files by concern
/// (start-up and options, the frame loop, the view settings, ...); this file holds the
/// class-wide instance and the values every field has before the component is created.
/// </summary>
public sealed partial class tavixMainManager : Component
{
    /// <summary>The manager of the running editing scene, set as soon as the component is created.</summary>
    public static tavixMainManager? instance;

    /// <summary>Forgets the class-wide instance, so each test starts from a clean slate.</summary>
    public static void ResetStatics() => instance = null;

    // Construction defaults; fields not listed start as zero, false or none.
    public int curHistoryCursor = -1;
    public float curFishEyeValue = 0.7f;
    public List<int> reservedDownloadQueue = new();
    public int reservedAction_SlotNum = -1;
    public int reservedAction_SlotNum2 = -1;
    public bool isFirstViewModeIntro = true;
    public Vector3 lastTouchPosition;
    public Vector3 ptUnselectStartPos;
    public string deviceName = string.Empty;
    public float m_curFPS = 60f;
    public float m_minFPS = 20f;
    public float m_maxFPS = 60f;
    public float m_oldFPS = -1f;
    public int texW = 170;
    public int texH = 170;
    public int curSelectedHandSide = -1;
    public int curSelectedSaveSlot = -1;
    public ControlModeType curControlMode = ControlModeType.CameraMove;
}
