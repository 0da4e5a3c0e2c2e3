/*
 * Carries view settings from the interface to the renderer, camera, main light and lens. A setter
 * stores its value in myOptionData, or in a field when it lasts only for the run, and pushes it to
 * the scene object if there is one, so a missing reference skips the push but not the storing.
 * OnClickCameraMode and OnClickCancelCameraMode bracket the view mode: the first swaps the layers,
 * fills the four sliders and applies the mode's own toggles, the second puts the options' shadow
 * switch and sample count back. In between, slider changes arrive by id in SetChangeSlider.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Which icon atlas of <see cref="tavixMainManager.myAtlasPack"/> to take.</summary>
public enum myAtlasType
{
    /// <summary>
    /// The numbers are positions in myAtlasPack: GetAtlas takes a plain int and indexes the pack
    /// with it, so values and pack order must change together.
    /// </summary>
    eMainIconPack = 0,
    eHairIconPack = 1,
}

// How the scene is drawn and viewed: shadows, anti-aliasing, fog, field of view, the lens
// filter, the interface scale and orientation, the orbit camera's standard views, and the
// view mode with its own sliders. The options record keeps what persists; the view mode's
// own toggles and the lens state live only for the run.
public sealed partial class tavixMainManager
{
    public const float ResetCameraDistance = 30f;
    public const float DefaultFov = 30f;
    /// <summary>
    /// Start and end lie FogDepth apart (200 + 200 = 400), so a fog reset gives the same fog as the
    /// slider standing at 200.
    /// </summary>
    public const float DefaultFogStart = 200f;
    public const float DefaultFogEnd = 400f;

    /// <summary>The fog slider sets where the fog begins; it is complete this much further out.</summary>
    public const float FogDepth = 200f;

    /// <summary>
    /// The three angle sets are the defaults handed to the slider panel when it is bound to the
    /// lights or the camera; nothing here applies them to a node directly.
    /// </summary>
    public static readonly Vector3 DefaultMainLightEuler = new(45f, 177f, 0f);
    public static readonly Vector3 DefaultBackLightEuler = new(30f, 1f, 1f);
    public static readonly Vector3 DefaultCameraEuler = new(0f, 180f, 0f);

    // The view sliders by id, with their caption string and range.
    internal static readonly (int Id, int Caption, float Min, float Max)[] ViewSliders =
    {
        (0, 66, 25f, 60f),
        (1, 175, 0.3f, 1f),
        (2, 65, 25f, 350f),
        (3, 443, 100f, 600f),
    };

    private static readonly Color LabelGrey = new(0.5f, 0.5f, 0.5f);

    public bool isEnableFishEYE;
    /// <summary>
    /// The view mode's own switches, apart from bHasShadow and AAStep in the options. The first
    /// entry turns them on where the options have the feature on; after that they keep their state
    /// from one visit to the next.
    /// </summary>
    public bool isInstantOption_Shadow;
    public bool isInstantOption_AA;

    // ---- references the scene sets --------------------------------------------------------------

    public TactuOrbitScript? gestureCameraConroller;
    public TavixRotationChecker? rotaionChecker;

    public TavixOptionSliderController? sliderLayer2_FOV;
    public TavixOptionSliderController? sliderLayer2_FishEYE;
    public TavixOptionSliderController? sliderLayer2_ShadowDist;
    public TavixOptionSliderController? sliderLayer2_FOG;
    public Sprite? SpriteFishEyeToggle;
    public Sprite? SpriteLayer2ShadowToggle;
    public Label? fishEyeLabel;
    public Label? fishEyeValue;

    /// <summary>
    /// Looked up anew at every use, and null without a camera or without the effect on it. The lens
    /// state therefore lives in isEnableFishEYE and curFishEyeValue, which change even when there
    /// is no effect to drive.
    /// </summary>
    private FishEyeEffect? FishEye => mainCamera?.GetComponent<FishEyeEffect>();

    private RenderSettings? Render => World?.RenderSettings;

    // ---- shadows ------------------------------------------------------------------------------

    public void ToggleShadow(bool on)
    {
        ApplyShadows(on);
        myOptionData.bHasShadow = on;
    }

    public void SetShadow(bool on, float distance) => _SetLayer2Shadow(on, distance);

    /// <summary>
    /// Leaves bHasShadow alone, which is what lets OnClickCancelCameraMode return to the options'
    /// choice. A distance that is not finite is skipped, while the switch and the toggle sprite
    /// still follow the on value.
    /// </summary>
    public void _SetLayer2Shadow(bool on, float distance)
    {
        ApplyShadows(on);
        if (!float.IsFinite(distance))
            Log.Warning($"tavixMainManager: shadow distance {distance} is not a number; the distance stays.");
        else if (Render is { } render)
            render.ShadowDistance = distance;
        SpriteLayer2ShadowToggle?.Node.SetActive(on);
    }

    public void SetLayer2ToggleShadow()
    {
        isInstantOption_Shadow = !isInstantOption_Shadow;
        _SetLayer2Shadow(isInstantOption_Shadow, myOptionData.ShadowDistance);
    }

    private void ApplyShadows(bool on)
    {
        // Render settings and main light are switched together, and either may be missing without
        // stopping the other.
        if (Render is { } render) render.ShadowsEnabled = on;
        if (lightDirection is not null) lightDirection.Shadows = on;
    }

    // ---- anti-aliasing --------------------------------------------------------------------------

    /// <summary>The settings choice 0, 1 or 2 as a sample count; it is applied at once and kept for the next start.</summary>
    public void ToggleAntiAlias(int choice)
    {
        // AAStep holds the sample count, not the choice: choice 2 stores 4, and anything but 1 or
        // 2 stores 0, which is off.
        myOptionData.AAStep = choice switch
        {
            1 => 2,
            2 => 4,
            _ => 0,
        };
        ApplyAntiAliasing(myOptionData.AAStep);
    }

    /// <summary>
    /// The view mode's anti-aliasing: on takes the options' sample count, or 4 when the
    /// options have it off (otherwise switching it on would show no change); off draws without.
    /// </summary>
    public void _SetLayer2AA(bool on) => ApplyAntiAliasing(on ? (myOptionData.AAStep > 0 ? myOptionData.AAStep : 4) : 0);

    public void SetLayer2ToggleAntiAlias()
    {
        isInstantOption_AA = !isInstantOption_AA;
        _SetLayer2AA(isInstantOption_AA);
    }

    private void ApplyAntiAliasing(int samples)
    {
        if (Render is { } render) render.AntiAliasing = samples;
    }

    // ---- interface and orientation --------------------------------------------------------------

    public void ToggleReverseDrag(bool on) => myOptionData.bReverseDragMode = on;

    public void ToggleUIMode(int mode)
    {
        // The mode is stored before RefreshDPI, which reads it back from the options; without a
        // rotation checker it is only stored.
        myOptionData.DPI_Mode = mode;
        RefreshDPI();
    }

    public void RefreshDPI()
    {
        if (rotaionChecker is null) return;
        // Mode 0 gives 720 and any other mode 960. The value has to be set before SetUIRoot is
        // called.
        rotaionChecker.DPICurrent = myOptionData.DPI_Mode != 0 ? 960 : 720;
        rotaionChecker.SetUIRoot();
    }

    public bool isIpadUser()
    {
        // The name is asked for once and kept; an empty one is asked for again at the next call.
        if (string.IsNullOrEmpty(deviceName)) deviceName = Platform.DeviceInfo.DeviceName ?? string.Empty;
        return deviceName.Contains("iPad", StringComparison.Ordinal);
    }

    /// <summary>Steps the orientation choice portrait, landscape left, landscape right and round again.</summary>
    public void OnClickScreenRotate()
    {
        float stored = myOptionData.screen_rot;
        // Examples: 1 gives 2; 3 gives 4, which the range check wraps to 1; 2.4 rounds to 2 and
        // gives 3, with the warning below; NaN or infinity gives 1.
        int next = float.IsFinite(stored) ? (int)MathF.Round(stored) + 1 : 1;
        if (next > 3 || next < 1) next = 1;
        if (stored is not (1f or 2f or 3f))
            Log.Warning($"tavixMainManager: orientation choice {stored} is not 1, 2 or 3; using {next}.");
        myOptionData.screen_rot = next;
        switch (next)
        {
            case 1: rotaionChecker?.LockPortrait(); break;
            case 2: rotaionChecker?.LockLandscapeLeft(); break;
            default: rotaionChecker?.LockLandscapeRight(); break;
        }
    }

    // ---- field of view and fog ------------------------------------------------------------------

    public void SetFov(float value)
    {
        // Values that are not finite stop here, before they can reach the stored options. The
        // range is not checked, so the slider's 25 to 60 does not bind callers of this method.
        if (!IsUsable(value, "field of view")) return;
        myOptionData.FOV = value;
        if (mainCamera is not null) mainCamera.FieldOfView = value;
        // Moves the slider along with the value; SetChangeSlider stores and applies the same field
        // of view without touching the row.
        sliderLayer2_FOV?.SetCurrentData(value);
    }

    public void OnClickResetFOV_Layer2() => SetFov(DefaultFov);

    public void OnClickResetFOG_Layer2()
    {
        SetFog(DefaultFogStart, DefaultFogEnd);
        // The fog slider stands for the start distance alone, so the end is not passed to it.
        sliderLayer2_FOG?.SetCurrentData(DefaultFogStart);
    }

    private void SetFog(float start, float end)
    {
        // Stored before the render settings are looked up, so the options keep the new fog even
        // when there is no world.
        myOptionData.FogStart = start;
        myOptionData.FogEnd = end;
        if (Render is not { } render) return;
        render.FogStart = start;
        render.FogEnd = end;
    }

    /// <summary>A change of view slider <paramref name="id"/> (0 field of view, 1 lens, 2 shadow distance, 3 fog).</summary>
    public void SetChangeSlider(int id, float value)
    {
        // One check covers all four ids, so no case below stores NaN or infinity. An unknown id
        // changes nothing.
        if (!IsUsable(value, $"view slider {id} value")) return;
        switch (id)
        {
            case 0:
                myOptionData.FOV = value;
                if (mainCamera is not null) mainCamera.FieldOfView = value;
                break;
            case 1:
                // Kept even while the lens is off; the next switch-on applies it.
                curFishEyeValue = value;
                if (FishEye is { } lens) lens.Distortion = value;
                break;
            case 2:
                myOptionData.ShadowDistance = value;
                if (Render is { } render) render.ShadowDistance = value;
                break;
            case 3:
                // The end moves with the start: a slider value of 350 gives fog from 350 to 550.
                SetFog(value, value + FogDepth);
                break;
        }
    }

    // ---- lens filter ----------------------------------------------------------------------------------

    public void SetFishEyeLens(bool on, float value)
    {
        // An unusable distortion falls back to the current one, so the lens is still switched as
        // asked.
        if (!IsUsable(value, "lens distortion")) value = curFishEyeValue;
        isEnableFishEYE = on;
        curFishEyeValue = value;
        if (FishEye is { } lens)
        {
            lens.Enabled = on;
            if (on) lens.Distortion = value;
        }
        SpriteFishEyeToggle?.Node.SetActive(on);
        var tint = on ? Color.White : LabelGrey;
        SetLabelColor(fishEyeLabel, tint);
        SetLabelColor(fishEyeValue, tint);
    }

    public void SetForcedToggleFishEYEMode(bool on) => SetFishEyeLens(on, curFishEyeValue);

    public void SetToggleFishEYEMode()
    {
        // Flips the lens and keeps its distortion. The label colours are set here and differ from
        // the white and LabelGrey of SetFishEyeLens.
        isEnableFishEYE = !isEnableFishEYE;
        bool on = isEnableFishEYE;
        if (FishEye is { } lens)
        {
            lens.Enabled = on;
            if (on) lens.Distortion = curFishEyeValue;
        }
        SpriteFishEyeToggle?.Node.SetActive(on);
        SetLabelColor(fishEyeLabel, on ? GetColor(233, 233, 233, 255) : GetColor(84, 84, 84, 255));
        SetLabelColor(fishEyeValue, on ? Color.White : GetColor(84, 84, 84, 255));
    }

    public bool isEnableFishEYEMode() => isEnableFishEYE;

    public float GetFishEyeLensValue() => curFishEyeValue;

    private static void SetLabelColor(Label? label, Color color)
    {
        if (label is not null) label.Color = color;
    }

    // ---- the orbit camera ---------------------------------------------------------------------------

    public Vector3 GetCameraPos() => gestureCameraConroller?.Orbiter?.LocalPosition ?? Vector3.Zero;

    /// <summary>
    /// A local position, like GetCameraPos. Zero also stands for a missing camera or target, so a
    /// caller cannot tell that from a target at the origin.
    /// </summary>
    public Vector3 GetCameraPivotPos() => gestureCameraConroller?.OrbitTarget?.LocalPosition ?? Vector3.Zero;

    public void SetCameraState(Vector3 position, Vector3 target) => gestureCameraConroller?.SetMenualState(position, target);

    /// <summary>Puts the orbit camera into a standard view (0 front, 1 right, 2 left) of the selection, or of the origin.</summary>
    public void resetOrbitCamera(int direction)
    {
        var target = SelectedObjectWorldPosition() ?? Vector3.Zero;
        gestureCameraConroller?.RefreshCameraPosition(target, direction, ResetCameraDistance);
    }

    // ---- the view mode --------------------------------------------------------------------------------

    public void OnClickCameraMode()
    {
        groupLayer1?.SetActive(false);
        groupLayer2?.SetActive(true);
        // Tells OnEndOfScreenshot which layer to show again after a shot: 1 brings back
        // groupLayer2, 0 groupLayer1. It must change together with the layers.
        ScreenShotFlag_Layer = 1;

        ReleaseSelectionForViewMode();
        HideSliderPanel();

        // The camera's live value comes first, so the slider opens on what is seen; the option
        // serves only when there is no camera.
        float fov = mainCamera?.FieldOfView ?? myOptionData.FOV;
        // This array and the rows below are indexed by slider id: id 2 takes the shadow distance
        // and its row. A new entry in ViewSliders needs its value and row at the same position in
        // both.
        float[] current = { fov, curFishEyeValue, myOptionData.ShadowDistance, myOptionData.FogStart };
        TavixOptionSliderController?[] rows = { sliderLayer2_FOV, sliderLayer2_FishEYE, sliderLayer2_ShadowDist, sliderLayer2_FOG };
        foreach (var (id, caption, min, max) in ViewSliders)
            rows[id]?.Init(Node, id, GetXmlString(caption), min, max, current[id], 1);

        // Later visits reapply the mode's own shadow switch, even if the options' switch has
        // changed since.
        if (!isFirstViewModeIntro)
        {
            _SetLayer2Shadow(isInstantOption_Shadow, myOptionData.ShadowDistance);
        }
        else
        {
            if (myOptionData.bHasShadow)
            {
                isInstantOption_Shadow = true;
                _SetLayer2Shadow(true, myOptionData.ShadowDistance);
            }
            if (myOptionData.AAStep > 0) isInstantOption_AA = true;
            // Cleared after the first visit, so the options do not overwrite the toggles the user
            // sets in the view mode.
            isFirstViewModeIntro = false;
        }
        // Runs after the seeding above. With AAStep 2 on the first visit the switch turns on and 2
        // samples are drawn; a later visit with the switch off draws with 0.
        _SetLayer2AA(isInstantOption_AA);
    }

    public void OnClickCancelCameraMode()
    {
        groupLayer1?.SetActive(true);
        groupLayer2?.SetActive(false);
        ScreenShotFlag_Layer = 0;

        RestoreSelectionAfterViewMode();
        // Switches the lens off for the editor but keeps its distortion, which the slider shows at
        // the next visit.
        SetForcedToggleFishEYEMode(false);
        // Overrides the view mode's shadow switch in the scene with the options' one;
        // isInstantOption_Shadow stays as it was for the next visit.
        ToggleShadow(myOptionData.bHasShadow);
        // Back in the editor the options' own sample count holds again.
        ApplyAntiAliasing(myOptionData.AAStep);
    }

    // ---- lights and camera on the slider panel --------------------------------------------------------

    public void OnClickControlLight()
    {
        EndFigureWholeBodySelection();
        if (lightDirection is null || lightBack is null)
        {
            Log.Warning("tavixMainManager: the scene has no main or back light to hand to the slider panel.");
            return;
        }
        BindSliderPanelToLights(lightDirection.Node, lightBack.Node, DefaultMainLightEuler, DefaultBackLightEuler);
    }

    public void OnClickControlBackLight() { }

    public void OnClickControlCamera()
    {
        EndFigureWholeBodySelection();
        // The orbit rig is preferred; the camera's own node is handed over only when there is no
        // rig.
        var rig = gestureCameraConroller?.Orbiter ?? mainCamera?.Node;
        if (rig is null)
        {
            Log.Warning("tavixMainManager: the scene has no camera to hand to the slider panel.");
            return;
        }
        BindSliderPanelToCamera(GetXmlString(123), rig, DefaultCameraEuler);
    }

    // ---- small queries ------------------------------------------------------------------------------

    public bool isModelMoveMode() => curControlMode == ControlModeType.ModelMove;

    /// <summary>
    /// Turns 0 to 255 channels into 0 to 1, so 84 becomes about 0.33. Values outside that range are
    /// not clamped here.
    /// </summary>
    public Color GetColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Gives null without a pack; otherwise type must be a valid position in it.
    /// </summary>
    public UiAtlas? GetAtlas(int type) => myAtlasPack?[type];

    /// <summary>
    /// Refuses NaN and both infinities with a warning and does not judge the range. SetFov and
    /// SetChangeSlider then drop the change, while SetFishEyeLens puts the current value in its
    /// place.
    /// </summary>
    private static bool IsUsable(float value, string what)
    {
        if (float.IsFinite(value)) return true;
        Log.Warning($"tavixMainManager: {what} {value} is not a number; ignored.");
        return false;
    }
}
