/*
 * Gives the slider panel tests a running editing scene and puts the panel into a chosen editing
 * kind without a real binding. The constructor builds the panel on the inner scene's manager and
 * runs one frame before a test sees it. Bind turns a kind name into flags by way of Kinds, after
 * which tests call the panel's own methods. Disposing this scene disposes the inner one.
 */
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.UI;

namespace Tavix.Tests.SliderPanel;

/// <summary>A started editing scene with the slider panel built into its first interface layer.</summary>
internal sealed class SliderPanelScene : IDisposable
{
    private readonly SceneObjectsScene _scene = new();

    public SliderPanelScene()
    {
        Panel = SliderPanelBuilder.Build(Manager.groupLayer1!, Manager);
        Step();
    }

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public TavixJointSliderController Panel { get; }

    /// <summary>
    /// Tests pick a slider by index or compare four flags at once, so the order X, Y, Z, W must
    /// stay.
    /// </summary>
    public Slider[] Sliders => new[] { Panel.sliderXAxis!, Panel.sliderYAxis!, Panel.sliderZAxis!, Panel.sliderWAxis! };

    public void Step(int frames = 1) => _scene.Step(frames);

    public string ToastText() => _scene.ToastText();

    /// <summary>Clears every kind flag and sets the ones given, as a binding leaves them.</summary>
    public void Kinds(Action<TavixJointSliderController> set)
    {
        // A new panel starts with isHorseJoint set, so without this clearing a second kind would
        // stay active beside the bound one.
        var p = Panel;
        p.isModelJoint = p.isHorseJoint = p.isDragonJoint = p.isDinoJoint = p.isVehicleJoint = false;
        p.isModelMover = p.isHorseMover = p.isDragonMover = p.isVehicleMover = p.isFolderMover = p.isDinoMover = false;
        p.isGlobalPropMode = p.isHandPropMode = p.isLightMode = p.isCameraMode = p.isHorseStirrupMode = false;
        p.isHead_or_EyeMode = p.isFootRot_or_ScaleMode = false;
        set(p);
    }

    /// <summary>The kind flags a binding of <paramref name="kind"/> leaves set.</summary>
    public void Bind(string kind) => Kinds(p =>
    {
        switch (kind)
        {
            case "figure": p.isModelMover = true; break;
            case "group": p.isFolderMover = true; break;
            case "horse": p.isHorseMover = true; break;
            case "dragon": p.isDragonMover = true; break;
            case "dino": p.isDinoMover = true; break;
            case "vehicle": p.isVehicleMover = true; break;
            case "stirrup": p.isHorseJoint = true; p.isHorseStirrupMode = true; break;
            case "prop": p.isGlobalPropMode = true; break;
            case "handprop": p.isHandPropMode = true; break;
            case "light": p.isLightMode = true; break;
            case "camera": p.isCameraMode = true; break;
            case "foot": p.isModelJoint = true; p.isFootRot_or_ScaleMode = true; break;
            case "head": p.isModelJoint = true; p.isHead_or_EyeMode = true; break;
            // Takes the name joint and also any other name without a case of its own, binding a
            // plain model joint.
            default: p.isModelJoint = true; break;
        }
    });

    public void Dispose() => _scene.Dispose();
}
