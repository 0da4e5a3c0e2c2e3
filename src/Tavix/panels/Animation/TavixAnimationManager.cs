using System.Collections;
using System.Globalization;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The animation layer's two panels: the clip panel with the preset pop-up, and the playback
/// bar that plays, stops, scrubs and steps the chosen clip on the object's animator, sets its
/// speed, and leaves the layer keeping the frame shown or going back to the pose from before.
/// </summary>
public sealed class TavixAnimationManager : Component
{
    public const string IconPause = "Img_TavixUI_Icon_AnimationPause01";
    public const string IconPlay = "Img_TavixUI_Icon_AnimationPlay01";

    /// <summary>The slowest speed the speed slider gives.</summary>
    public const float MinSpeed = 0.1f;

    /// <summary>One step of the step buttons, in seconds of the clip.</summary>
    public const float StepSeconds = 0.1f;

    public Animator? targetModelAnimator;
    public bool isStop;
    public string currentStateName = string.Empty;
    public Slider? slider;
    public Slider? speedSlider;
    public Label? speedLabel;
    public Label? frameLabel;
    public float maxAnimLength;
    public float normalizedTime;
    public float curTime;
    public bool isSliderChange;
    public Node? GroupControlPanel;
    public Node? GroupAnimationPopup;
    public TaskHandle? loopRoutin;
    public Sprite? sprButtonPlay;
    public float realSpeed = 1f;
    public int modelType = 1;
    public TavixAnimationPresetPopup? presetPopup;

    private tavixMainManager? M => tavixMainManager.instance;

    protected override void OnDisable()
    {
        // Hiding the layer ends the progress loop.
        StopLoop();
    }

    // ---- panels ------------------------------------------------------------------------------------

    public void ShowControlPanel(bool visible) => GroupControlPanel?.SetActive(visible);

    public void ShowClipPanel(bool visible, int kind)
    {
        modelType = kind;
        if (GroupAnimationPopup is null) return;
        GroupAnimationPopup.SetActive(visible);
        if (visible) presetPopup?.OpenPopup(kind);
    }

    public void SetModelType(int kind) => modelType = kind;

    public void LoadClip()
    {
        ShowControlPanel(false);
        ShowClipPanel(true, modelType);
    }

    // ---- playback ----------------------------------------------------------------------------------

    public void Init(Animator animator, AnimatorController? controller, string stateName)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Controller = controller;
        targetModelAnimator = animator;
        currentStateName = stateName ?? string.Empty;
        PlayAnim();
        PlayLoopAnim();
        SetPlayIcon(playing: true);
    }

    public void PlayAnim()
    {
        if (targetModelAnimator == null) return;
        targetModelAnimator.Play(currentStateName, 0, 0f);
        targetModelAnimator.Speed = SpeedValue();
        isStop = false;
        SetPlayIcon(playing: true);
    }

    public void PlayLoopAnim()
    {
        StopLoop();
        loopRoutin = StartTask(ProgressLoop(), nameof(ProgressLoop));
    }

    public void StopAnim()
    {
        if (targetModelAnimator == null) return;
        targetModelAnimator.Speed = 0f;
        isStop = true;
        SetPlayIcon(playing: false);
    }

    public void OnClickPlayAndStopButton()
    {
        if (targetModelAnimator == null) return;
        if (isStop)
        {
            targetModelAnimator.Speed = SpeedValue();
            isStop = false;
            SetPlayIcon(playing: true);
        }
        else StopAnim();
    }

    public void OnDragChangeOn()
    {
        isSliderChange = true;
        ChangeSliderBar();
    }

    public void OnDragChangeOff() => isSliderChange = false;

    /// <summary>The progress slider moved: only a drag by the user seeks (the loop's own updates do not).</summary>
    public void ChangeSliderBar()
    {
        if (targetModelAnimator == null || !isSliderChange || slider is null) return;
        StopAnim();
        targetModelAnimator.Play(currentStateName, 0, slider.Value);
        ShowPercent(slider.Value);
    }

    public void PrevPlay() => Step(-1f);

    public void NextPlay() => Step(1f);

    private void Step(float direction)
    {
        if (targetModelAnimator == null || slider is null) return;
        float step = maxAnimLength > 0f ? StepSeconds / maxAnimLength : 0f;
        float value = Math.Clamp(slider.Value + direction * step, 0f, 1f);
        slider.Set(value, notify: false);
        StopAnim();
        targetModelAnimator.Play(currentStateName, 0, value);
        ShowPercent(value);
    }

    public void ChangeSpeed()
    {
        float speed = SpeedValue();
        if (speedSlider is not null && speedSlider.Value < MinSpeed) speedSlider.Set(MinSpeed, notify: false);
        if (speedLabel is not null) speedLabel.Text = FormatSpeed(speed);
        realSpeed = speed;
        if (targetModelAnimator != null && !isStop) targetModelAnimator.Speed = speed;
    }

    public void ResetSpeed()
    {
        speedSlider?.Set(1f, notify: false);
        ChangeSpeed();
    }

    // ---- leaving -----------------------------------------------------------------------------------

    public void PoseCapture()
    {
        if (targetModelAnimator == null) return;
        M?.CloseAnimationLayer(true);
    }

    public void ExitWithSave()
    {
        StopLoop();
        M?.CloseAnimationLayer(true);
    }

    public void ExitWithoutSave()
    {
        StopLoop();
        M?.CloseAnimationLayer(false);
    }

    public void Close() => M?.CloseAnimationLayer(false);

    /// <summary>
    /// After the layer closed: no animator is bound any more, so the controls do nothing until
    /// the next clip is chosen, and the bar starts from the beginning at the speed chosen.
    /// </summary>
    public void ForgetAnimator()
    {
        StopLoop();
        targetModelAnimator = null;
        currentStateName = string.Empty;
        isStop = false;
        maxAnimLength = normalizedTime = curTime = 0f;
        isSliderChange = false;
        slider?.Set(0f, notify: false);
        ShowPercent(0f);
        SetPlayIcon(playing: false);
    }

    // ---- reading the clip --------------------------------------------------------------------------

    public bool AnimatorIsPlaying() => curTime >= maxAnimLength;

    public float GetSliderValue() => maxAnimLength > 0f ? curTime / maxAnimLength : 0f;

    /// <summary>Speed as the label shows it: two decimals and an X ("0.10X").</summary>
    public static string FormatSpeed(float speed) => string.Format(CultureInfo.InvariantCulture, "{0:N2}X", speed);

    /// <summary>Progress as the label shows it: the slider's value in whole percent, cut toward zero.</summary>
    public static string FormatPercent(float value) => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(value * 100f));

    private IEnumerator ProgressLoop()
    {
        while (true)
        {
            if (!isStop && targetModelAnimator != null)
            {
                var info = targetModelAnimator.GetCurrentStateInfo(0);
                maxAnimLength = info.Length;
                normalizedTime = info.NormalizedTime % 1f;
                if (normalizedTime < 0f) normalizedTime += 1f;
                curTime = normalizedTime * maxAnimLength;
                float value = maxAnimLength > 0f ? curTime / maxAnimLength : 0f;
                slider?.Set(value, notify: false);
                ShowPercent(value);
            }
            yield return null;
        }
    }

    private void StopLoop()
    {
        loopRoutin?.Stop();
        loopRoutin = null;
    }

    private float SpeedValue() => Math.Max(speedSlider?.Value ?? realSpeed, MinSpeed);

    private void ShowPercent(float value)
    {
        if (frameLabel is not null) frameLabel.Text = FormatPercent(value);
    }

    private void SetPlayIcon(bool playing)
    {
        if (sprButtonPlay is not null) sprButtonPlay.SpriteName = playing ? IconPause : IconPlay;
    }
}
