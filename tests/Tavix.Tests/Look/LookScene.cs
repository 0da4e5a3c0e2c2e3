using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.Look;

/// <summary>
/// The program's screens one after another on one screen size and in one language, as a user
/// reaches them: the title menu, the add menu, the catalogue, the start-pose chooser, the object
/// list with twelve figures and a figure's sub-menu, a selected joint with the slider panel, the finger, toe and wing
/// editors and the main menu's settings.
/// </summary>
internal sealed class LookScene : IDisposable
{
    // Measured like the shipped fonts roughly are: wide East Asian characters take a whole em,
    // everything else a little over half, so long captions in any script are caught.
    private static UiFont Measuring(float size) => new($"look{size}", size, (text, s) =>
    {
        float em = 0f;
        foreach (var rune in (text ?? string.Empty).EnumerateRunes()) em += IsWide(rune.Value) ? 1f : 0.56f;
        return new Vector2(em * s, s);
    });

    private static bool IsWide(int c) => c is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;

    private readonly StartupScene _scene = new() { SlotFonts = [Measuring(16f), Measuring(17f), Measuring(18f)] };
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tavix-look-" + Guid.NewGuid().ToString("N"));

    public LookScene(int width, int height, tavixLanguage language)
    {
        Directory.CreateDirectory(_data);
        AppPaths.PersistentDataPathOverride = _data;
        // The window registers the atlases as it opens; the painting here reads their texels.
        var atlases = IconAtlases.Build();
        UiAtlasRegistry.Register(atlases.Main);
        UiAtlasRegistry.Register(atlases.Hair);
        World.Screen.Width = width;
        World.Screen.Height = height;
        Manager = _scene.Start(keepTitleMenu: true);
        FigureTemplates.RegisterAll(World.Resources);
        Manager.myOptionData.curLanguage = language;
        Manager.RefreshAllText();
        Step(2);
    }

    public World World => _scene.World;
    public tavixMainManager Manager { get; }
    public UIRoot Root => Manager.groupLayer1!.GetComponentInParent<UIRoot>(includeInactive: true)!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(0.02f);
    }

    /// <summary>The screens in the order a user walks through them; each action leaves that screen shown.</summary>
    public static readonly (string Name, Action<LookScene> Show)[] Screens =
    {
        ("title menu", _ => { }),
        ("sign-in window", _ => AddLogin.Instance?.OpenLogin(true)),
        ("add menu", s => { AddLogin.Instance?.OpenLogin(false); s.Manager.startMenu!.CloseMenu2(); s.Step(); s.Manager.myAddObjectManager!.Show(); }),
        ("catalogue", s => { s.Manager.myAddObjectManager!.OnClickClose(); s.Manager.myModelSelector!.openPopup(0, 0); }),
        ("start-pose chooser", s => { s.Manager.myModelSelector!.closePopup(); s.Manager.myStartPosePopup!.OpenPopup(1); }),
        ("object list with 12 figures", s =>
        {
            s.Manager.myStartPosePopup!.OnClickClose();
            s.Manager.myModelSelector!.closePopup();
            for (int type = 1; type <= 12; type++) s.Manager.LoadNewModel(type, false, 0, 0, 0);
        }),
        ("figure sub-menu from the name tag", s => s.Manager.OnClickOpenModelMenu()),
        ("selected joint with the slider panel", s =>
        {
            s.Manager.modelSubMenuManager!.onClickCloseSubMenu();
            s.SelectJoint(s.Manager.myLoadedModelList.Last(), "Rot_RightUpLeg");
        }),
        ("finger editor", s =>
        {
            s.SelectJoint(s.Manager.myLoadedModelList.Last(), "Rot_RightHand");
            s.Manager.OnClickOpenHandPosePopup();
            s.Manager.myHandPosePopup!.onClickEditFinger();
        }),
        ("toe editor", s =>
        {
            s.Manager.FingerEditManager!.ClosePopup();
            s.Manager.myHandPosePopup!.onClickClose();
            s.Manager.dragonFootEditManager!.OpenPopup(null, 0, 0);
        }),
        ("wing editor", s =>
        {
            s.Manager.CloseDragonFootEditor();
            s.Manager.wingEditManager!.InitWings(null, 1);
            s.Manager.wingEditManager.Node.SetActive(true);
        }),
        ("main menu settings", s => { s.Manager.CloseWingEditMode(); s.Manager.myMainPopup!.OpenPopup(1); }),
        ("shortcut help", s => { s.Manager.myMainPopup!.OnClickCloseMainPopup(); s.Manager.popupShortCutHelpManager!.Show(); }),
        ("save pop-up", s => { s.Manager.popupShortCutHelpManager!.OnClose(); s.Manager.OnClickSaveProject(); }),
        ("confirmation", s => { s.Manager.mySaveLoadPopup!.OnClickClose(); s.Manager.onClickNewProject(); }),
    };

    public void Show(int screen)
    {
        for (int i = 0; i <= screen; i++)
        {
            Screens[i].Show(this);
            Step(3);
        }
    }

    private void SelectJoint(tavixModelController figure, string jointName) =>
        SliderBinding.SliderBindingScene.SelectJoint(Manager, figure, jointName);

    /// <summary>Draws every interface root as the window does.</summary>
    public ScreenPainter Paint()
    {
        var painter = new ScreenPainter(EditingScene.SkyColor);
        foreach (var root in Roots()) root.Draw(painter);
        return painter;
    }

    public IEnumerable<UIRoot> Roots() =>
        World.Roots.SelectMany(r => r.GetComponentsInChildren<UIRoot>()).Where(r => r.IsActiveAndEnabled);

    public void Dispose()
    {
        _scene.Dispose();
        AppPaths.PersistentDataPathOverride = null;
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
