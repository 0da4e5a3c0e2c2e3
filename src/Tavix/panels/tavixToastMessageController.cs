using System.Collections;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The one transient message strip: a text, optionally under a title, that fades in, stays
/// for a given time and fades out. The object stays active throughout; an idle toast is one
/// whose panel is fully transparent.
/// </summary>
public sealed class tavixToastMessageController : Component
{
    public const float FadeInLength = 0.1f;
    public const float FadeOutLength = 0.2f;

    public Sprite? spriteTitleBG;
    public Label? labelTitle;
    public Label? labelDesc;

    /// <summary>Seconds from the call until the fade-out starts, the fade-in included.</summary>
    public float duration;

    /// <summary>The panel whose alpha fades; taken from the toast's own object when not set.</summary>
    public UiPanel? mainPanel;

    /// <summary>Seconds since the last call.</summary>
    public float dt;

    /// <summary>True from the call until the fade-out starts.</summary>
    public bool bAlive;

    private TaskHandle? curFade;

    protected override void Awake() => mainPanel ??= GetComponent<UiPanel>();

    public void SetText(string? title, string? text, float seconds)
    {
        mainPanel ??= GetComponent<UiPanel>();
        if (mainPanel is null || World is null)
        {
            Log.Error($"Toast: cannot show \"{text}\", the toast has no panel or is not in a running scene.");
            return;
        }
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            // A toast that never times out would cover the screen for good.
            Log.Warning($"Toast: {seconds} is no time to show \"{text}\" for; it fades out at once.");
            seconds = 0f;
        }

        mainPanel.Alpha = 0f;
        bool hasTitle = !string.IsNullOrEmpty(title);
        spriteTitleBG?.Node.SetActive(hasTitle);
        labelTitle?.Node.SetActive(hasTitle);
        if (hasTitle && labelTitle is not null) labelTitle.Text = title!;
        if (labelDesc is not null) labelDesc.Text = text ?? string.Empty;

        StopFade();
        curFade = StartTask(Show(FadeInLength), nameof(Show));
        duration = seconds + FadeInLength;
        bAlive = true;
        dt = 0f;
    }

    protected override void Update()
    {
        if (!bAlive) return;
        dt += World!.Time.DeltaTime;
        if (dt < duration) return;
        StopFade();
        curFade = StartTask(Hide(FadeOutLength), nameof(Hide));
        bAlive = false;
        dt = 0f;
        duration = 0f;
    }

    /// <summary>Fades the panel in over <paramref name="length"/> seconds, one step a frame.</summary>
    public IEnumerator Show(float length)
    {
        var panel = mainPanel;
        if (panel is null) yield break;
        while (true)
        {
            float a = panel.Alpha + StepOf(length);
            if (a >= 1f)
            {
                panel.Alpha = 1f;
                yield break;
            }
            panel.Alpha = a;
            yield return null;
        }
    }

    /// <summary>Fades the panel out over <paramref name="length"/> seconds, one step a frame.</summary>
    public IEnumerator Hide(float length)
    {
        var panel = mainPanel;
        if (panel is null) yield break;
        while (true)
        {
            float a = panel.Alpha - StepOf(length);
            if (a <= 0f)
            {
                panel.Alpha = 0f;
                yield break;
            }
            panel.Alpha = a;
            yield return null;
        }
    }

    /// <summary>This frame's share of a fade; a fade of no length (or a bad one) completes in one step.</summary>
    private float StepOf(float length) =>
        length > 0f && float.IsFinite(length) ? (World?.Time.DeltaTime ?? 0f) / length : float.PositiveInfinity;

    private void StopFade()
    {
        curFade?.Stop();
        curFade = null;
    }
}
