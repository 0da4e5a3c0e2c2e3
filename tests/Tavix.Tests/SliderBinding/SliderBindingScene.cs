using Tavix.Engine;
using Tavix.Tests.HistoryRecord;
using Tavix.UI;

namespace Tavix.Tests.SliderBinding;

/// <summary>An editing scene with figures, its slider panel built as the program builds it, and selection by touch.</summary>
internal sealed class SliderBindingScene : IDisposable
{
    private readonly HistoryScene _scene = new();

    public SliderBindingScene()
    {
        Panel = SliderPanelBuilder.Build(Manager.groupLayer1!, Manager);
        Panel.SetHideAll();
    }

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public TavixJointSliderController Panel { get; }

    public tavixModelController Figure(int type = 1) => _scene.Figure(type);

    public void Step(int frames = 1) => _scene.Step(frames);

    /// <summary>Selects <paramref name="jointName"/> of <paramref name="figure"/> as a touch that began and ended on its pick piece does.</summary>
    public Node SelectJoint(tavixModelController figure, string jointName) => SelectJoint(Manager, figure, jointName);

    public static Node SelectJoint(tavixMainManager Manager, tavixModelController figure, string jointName)
    {
        var joint = figure.GetJointAtName(jointName)!;
        int index = figure.GetJointArry(joint);
        var piece = figure.HighlightArrys.First(p => p.myPartsIndex == index);
        Manager.curTouchModelUniqID = figure.uniqueID;
        Manager.curTouchJointID = index;
        Manager.curTouchType = TouchedModelType.eHumanModel;
        Manager.setTouchUP_SelectModel(piece);
        return joint;
    }

    /// <summary>The string id a caption or title is bound to; -1 when it shows plain text.</summary>
    public static int BoundId(Label? label) => label!.GetComponent<TavixFixedString>()!.textIndex;

    public static bool Shown(Component? widget) => widget!.Node.ActiveSelf;

    public void Dispose() => _scene.Dispose();
}
