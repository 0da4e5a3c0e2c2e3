using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Props;

/// <summary>An editing scene as the program builds it, with props placed through the program's own creation.</summary>
internal sealed class PropsScene : IDisposable
{
    private readonly SceneObjectsScene _scene = new();

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public TavixJointSliderController Panel => Manager.mainJointController!;
    public IReadOnlyList<tavixWorkHistoryData> History => Manager.myWorkHitoryList;
    public tavixWorkHistoryData Last => Manager.myWorkHitoryList[^1];

    public tavixPropController Prop(int category = 0, int index = 1) => Manager.LoadNewProp(category, index, false, 0)!;

    public tavixModelController Figure(int type = 1) => Manager.LoadNewModel(type, false, 0, 0, 0)!;

    /// <summary>Selects the prop as a touch on it does: its selected look and the panel bound to it.</summary>
    public void Select(tavixPropController prop) => Manager.setTouchUP_SelectProp(prop);

    public void Step(int frames = 1) => _scene.Step(frames);

    public string ToastText() => _scene.ToastText();

    /// <summary>Holds a slider at <paramref name="value"/> for some frames, then lets the touch go.</summary>
    public void Hold(Tavix.UI.Slider slider, float value, int frames = 15)
    {
        var input = World.Input;
        input.BeginTouch(0, new Vector2(5f, 5f));
        slider.Value = value;
        Step(frames);
        input.EndTouch(0);
        Step();
    }

    public static float Bottom(tavixPropController prop) => prop.Node.GetComponentInChildren<MeshCollider>()!.WorldBounds.Min.Y;

    public void Dispose() => _scene.Dispose();
}
