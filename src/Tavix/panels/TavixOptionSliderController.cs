using System.Globalization;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// One labelled slider row: the slider runs 0..1 and the row maps it onto its own range.
/// A row of parent kind 0 reports to the settings page that owns it; any other kind reports
/// to the scene manager's view sliders.
/// </summary>
public sealed class TavixOptionSliderController : Component
{
    /// <summary>Rows of this type show and report whole numbers.</summary>
    public const int WholeNumberType = 2;

    public Label? labelName;
    public Label? labelValue;
    public Slider? slider;

    public float minValue = 3f;
    public float maxValue = 10f;
    public float curValue = 4f;

    public Node? myParent;
    public int myID;
    public int parentType;
    public int sliderType;

    private Slider? _listening;

    protected override void Awake() => Listen();

    public void Init(Node? parent, int id, string? name, float minimum, float maximum, float current, int kind)
    {
        myID = id;
        parentType = kind;
        myParent = parent;
        if (labelName is not null) labelName.Text = name ?? string.Empty;
        if (!float.IsFinite(minimum) || !float.IsFinite(maximum) || !(maximum > minimum))
        {
            // An empty or reversed range would divide by zero on every move of the slider.
            Log.Warning($"TavixOptionSliderController {Name}: range {minimum}..{maximum} for row {id} is not usable; kept {minValue}..{maxValue}.");
        }
        else
        {
            minValue = minimum;
            maxValue = maximum;
        }
        SetValueText(current, sliderType == WholeNumberType ? "{0:000}" : "{0:F1}");
        Listen();
        SetCurrentData(current);
    }

    /// <summary>Moves the slider to <paramref name="value"/> without reporting a change.</summary>
    public void SetCurrentData(float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"TavixOptionSliderController {Name}: value {value} for row {myID} is not a number; kept {curValue}.");
            return;
        }
        curValue = value;
        slider?.Set(Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f), notify: false);
    }

    /// <summary>The slider moved: take the value of its position and report it.</summary>
    public void OnValueChange(float position)
    {
        float value = minValue + (maxValue - minValue) * Math.Clamp(position, 0f, 1f);
        if (sliderType == WholeNumberType)
        {
            value = MathF.Round(value, MidpointRounding.ToEven);
            SetValueText(value, "{0}");
        }
        else
        {
            SetValueText(value, "{0:F2}");
        }
        curValue = value;
        if (myParent is null) return;
        if (parentType == 0)
        {
            if (myParent.GetComponent<IOptionSliderOwner>() is { } page) page.SetChangeOption_Slider(myID, value);
            else Log.Warning($"TavixOptionSliderController {Name}: {myParent.Name} has no settings page to take row {myID}.");
            return;
        }
        var manager = myParent.GetComponent<tavixMainManager>() ?? tavixMainManager.instance;
        if (manager is null) Log.Warning($"TavixOptionSliderController {Name}: no scene manager takes view slider {myID}.");
        else manager.SetChangeSlider(myID, value);
    }

    private void SetValueText(float value, string format)
    {
        if (labelValue is not null) labelValue.Text = string.Format(CultureInfo.InvariantCulture, format, value);
    }

    // The slider may be set after the row is made (the builder wires it), so the row
    // attaches itself once to whichever slider it holds when it is first used.
    private void Listen()
    {
        if (slider is null || ReferenceEquals(slider, _listening)) return;
        if (_listening is not null) _listening.OnChange -= OnValueChange;
        slider.OnChange += OnValueChange;
        _listening = slider;
    }
}
