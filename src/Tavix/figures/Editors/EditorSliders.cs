using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// What the finger, toe and wing editors share: the spring-back rate of their sliders, the
/// release test that ends a drag, and the turn of a joint about one of its own axes.
/// </summary>
public static class EditorSliders
{
    /// <summary>The finger editor's factor: fingers are small, so a full deflection turns them slower.</summary>
    public const float FingerRateK = 7f;

    /// <summary>The toe and wing editors' factor, the same as a joint turn under the slider panel.</summary>
    public const float DragonRateK = TavixJointSliderController.RateKJointTurn;

    /// <summary>Degrees per second of a slider at <paramref name="value"/> with factor <paramref name="k"/> and the user's slider options; 0 without options.</summary>
    public static float Rate(float value, float k)
    {
        if (tavixMainManager.instance?.myOptionData is not { } options) return 0f;
        return TavixJointSliderController.SliderRate(value, k, options.sliderAcce, options.sliderPower);
    }

    /// <summary>Mouse button 0 was released this frame, or the first touch ended this frame.</summary>
    public static bool IsTouchUp(World? world)
    {
        if (world?.Input is not { } input) return false;
        if (input.GetMouseButtonUp(0)) return true;
        return input.TouchCount > 0 && input.Touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled;
    }

    public static float ValueOf(Slider? slider) => slider?.Value ?? TavixJointSliderController.SliderRest;

    public static bool IsAway(Slider? slider) => ValueOf(slider) != TavixJointSliderController.SliderRest;

    public static void Rest(params Slider?[] sliders)
    {
        foreach (var s in sliders)
            if (s != null) s.Value = TavixJointSliderController.SliderRest;
    }

    /// <summary>Turns <paramref name="joint"/> about its own <paramref name="axis"/> by <paramref name="degrees"/>.</summary>
    public static void TurnOwn(Node joint, Vector3 axis, float degrees) =>
        joint.LocalRotation = joint.LocalRotation * Rotations.Euler(axis * degrees);

    /// <summary>Frame time of the world the component lives in; 0 outside one.</summary>
    public static float FrameTime(World? world) => world?.Time.DeltaTime ?? 0f;

    /// <summary>"{0}({1})": an editor's title with the side word (114 left, 115 right).</summary>
    public static string SideTitle(int titleString, int side)
    {
        var m = tavixMainManager.instance;
        string title = m?.GetXmlString(titleString) ?? string.Empty;
        string word = m?.GetXmlString(side == 0 ? 114 : 115) ?? string.Empty;
        return string.Format("{0}({1})", title, word);
    }

    /// <summary>Marks tab <paramref name="selected"/> and unmarks the others of <paramref name="tabs"/> up to <paramref name="count"/>.</summary>
    public static void MarkTab(TavixTapElementController?[]? tabs, int selected, int count)
    {
        if (tabs == null) return;
        for (int i = 0; i < tabs.Length && i < count; i++)
            if (tabs[i] != null) tabs[i]!.SetSelect(i == selected);
    }
}
