using System.Numerics;
using Tavix.Engine;
using Tavix.UI;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Creatures;

/// <summary>
/// The creature scene with the slider panel as the program builds it, bound to creature joints
/// and whole creatures the way selection binds them, and slider drags that end in a touch-up.
/// </summary>
internal sealed class CreaturePanelScene : IDisposable
{
    private readonly HorseScene _scene = new();

    public CreaturePanelScene()
    {
        Panel = SliderPanelBuilder.Build(Manager.groupLayer1!, Manager);
    }

    public tavixMainManager Manager => _scene.Manager;
    public TavixJointSliderController Panel { get; }
    public IReadOnlyList<tavixWorkHistoryData> History => _scene.History;
    public tavixWorkHistoryData Last => _scene.History[^1];

    public tavixHorseController Horse() => _scene.Horse();
    public TavixDragonController Dragon() => _scene.Dragon();
    public TavixDinoController Dino(int type = 1) => _scene.Dino(type);

    public static int IdOf(TavixCreatureController c) => c switch
    {
        tavixHorseController h => h.uniqueID,
        TavixDragonController d => d.uniqueID,
        TavixDinoController d => d.uniqueID,
        _ => -1,
    };

    /// <summary>Selects <paramref name="creature"/>'s joint <paramref name="joint"/> and binds the panel to it, as a touch on its piece does.</summary>
    public Node BindJoint(TavixCreatureController creature, string joint)
    {
        int id = IdOf(creature);
        switch (creature)
        {
            case tavixHorseController: Manager.SetSelectHorse(id, false, false); break;
            case TavixDragonController: Manager.SetSelectDragon(id, false, false); break;
            default: Manager.SetSelectDino(id, false, false); break;
        }
        int index = creature.myJointList.FindIndex(j => j.Name == joint);
        Assert.True(index >= 0, joint);
        creature.SetSelectJoint(index);
        Panel.SetDataCreatureJoint(creature, id, creature.myJointList[index]);
        return creature.myJointList[index];
    }

    /// <summary>Selects the whole creature, which binds the panel to it.</summary>
    public void BindWhole(TavixCreatureController creature)
    {
        int id = IdOf(creature);
        switch (creature)
        {
            case tavixHorseController: Manager.SetSelectHorse(id, false, true); break;
            case TavixDragonController: Manager.SetSelectDragon(id, false, true); break;
            default: Manager.SetSelectDino(id, false, true); break;
        }
    }

    public Slider Slider(char axis) => axis switch
    {
        'X' => Panel.sliderXAxis!,
        'Y' => Panel.sliderYAxis!,
        'Z' => Panel.sliderZAxis!,
        _ => Panel.sliderWAxis!,
    };

    /// <summary>Holds <paramref name="axis"/> at <paramref name="value"/> for a few frames, then lets go.</summary>
    public void Drag(char axis, float value, int frames = 10)
    {
        Slider(axis).Value = value;
        _scene.Step(frames);
        Panel.CommitTouchUp();
    }

    public void Step(int frames = 1) => _scene.Step(frames);

    public void Dispose() => _scene.Dispose();
}
