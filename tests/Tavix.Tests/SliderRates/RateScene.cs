using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.HistoryRecord;
using Tavix.UI;

namespace Tavix.Tests.SliderRates;

/// <summary>
/// The editing scene with a slider panel in the world but hidden, so its own frame step never
/// runs: a test holds sliders and calls one update per frame at the fixed frame time.
/// </summary>
internal sealed class RateScene : IDisposable
{
    public const float Dt = 0.02f;

    private readonly HistoryScene _scene = new();

    public RateScene(float acce = 1.7f, float power = 5f)
    {
        var node = new Node("SliderPanel");
        node.SetActive(false);
        Panel = node.AddComponent<TavixJointSliderController>();
        Panel.sliderXAxis = Slider("X");
        Panel.sliderYAxis = Slider("Y");
        Panel.sliderZAxis = Slider("Z");
        Panel.sliderWAxis = Slider("W");
        Panel.dirLight = Manager.lightDirection!.Node;
        Panel.backLight = Manager.lightBack!.Node;
        Panel.isHorseJoint = false;
        World.Add(node);
        Manager.myOptionData.sliderAcce = acce;
        Manager.myOptionData.sliderPower = power;
        // One step sets the world's frame time that every update multiplies by.
        _scene.Step();
    }

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public TavixJointSliderController Panel { get; }
    public Slider X => Panel.sliderXAxis!;
    public Slider Y => Panel.sliderYAxis!;
    public Slider Z => Panel.sliderZAxis!;
    public Slider W => Panel.sliderWAxis!;

    public Slider Axis(char axis) => axis switch { 'X' => X, 'Y' => Y, 'Z' => Z, _ => W };

    public tavixModelController Figure() => _scene.Figure(1);

    /// <summary>The panel on a figure joint, with its twist joint, as the figure-joint binding leaves it.</summary>
    public (Node joint, Node? twist) BindJoint(tavixModelController figure, string joint, bool scaleParts = false, float force = 0f)
    {
        figure.SetSelectJoint(figure.myJointsList.FindIndex(j => j.Name == joint));
        Panel.isModelJoint = true;
        Panel.isScaleParts = scaleParts;
        Panel.subJointForce = force;
        Panel.targetJoint = figure.GetSelectedJoint();
        Panel.targetSubJoint = figure.GetSelectedSubJoint();
        return (Panel.targetJoint!, Panel.targetSubJoint);
    }

    public void Frames(Action update, int frames)
    {
        for (int i = 0; i < frames; i++) update();
    }

    private static Slider Slider(string name)
    {
        var slider = new Node("Slider" + name).AddComponent<Slider>();
        slider.Value = TavixJointSliderController.SliderRest;
        return slider;
    }

    public static void AssertSame(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Same(expected, actual), $"expected {Rotations.ToEuler(expected)}, got {Rotations.ToEuler(actual)}");

    public static void AssertSame(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public void Dispose() => _scene.Dispose();
}
