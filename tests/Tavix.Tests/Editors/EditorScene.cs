using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Creatures;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Editors;

/// <summary>
/// The editing scene with the dragon pack loaded and the editors built as the program builds
/// them, with slider options that make the rates easy to derive by hand.
/// </summary>
internal sealed class EditorScene : IDisposable
{
    public const float Dt = 0.02f;

    private readonly HorseScene _scene = new();

    public EditorScene(float acce = 1f, float power = 1f)
    {
        Manager.myOptionData.sliderAcce = acce;
        Manager.myOptionData.sliderPower = power;
        Manager.myOptionData.curLanguage = tavixLanguage.English;
        Step();
    }

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public IReadOnlyList<tavixWorkHistoryData> History => Manager.myWorkHitoryList;
    public TavixFingerEditManager Fingers => Manager.FingerEditManager!;
    public DragonFootEditManager Toes => Manager.dragonFootEditManager!;
    public TavixWingEditManager Wings => Manager.wingEditManager!;

    public tavixModelController Figure() => Manager.LoadNewModel(1, false, 0, 0, 0)!;

    /// <summary>A dragon, selected as the editors expect it to be.</summary>
    public TavixDragonController Dragon()
    {
        var dragon = _scene.Dragon();
        Manager.SetSelectDragon(dragon.uniqueID, false, false);
        return dragon;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>
    /// A touch that begins and, a frame later, ends 80 pixels away: the editors see the end of a
    /// drag, and the scene sees no tap (it moved too far), so the selection stays as it is.
    /// </summary>
    public void ReleaseTouch()
    {
        World.Input.BeginTouch(0, new Vector2(40f, 40f));
        Step();
        World.Input.EndTouch(0, new Vector2(120f, 40f));
        Step();
    }

    public static void SameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Same(expected, actual), $"expected {Rotations.ToEuler(expected)}, got {Rotations.ToEuler(actual)}");

    public void Dispose() => _scene.Dispose();
}
