/*
 * Drives the camera preset panel of a test scene through its button handlers and checks what
 * reaches the preference store, the slot labels and the camera. A slot click has no fixed meaning:
 * the save or load toggle pressed before it decides whether the slot is written or read, so the
 * order of calls matters in each test. Stored values are checked through raw keys of the form
 * customCam_Slot_{slot}_{name} and through the panel's static loaders. xUnit creates the class,
 * and with it the scene, anew for each test, while the preference store is reached statically.
 */
using System.Numerics;
using Tavix.Platform;
using Tavix.Tests.SceneObjects;
using static Tavix.TavixCameraPresetManager;

namespace Tavix.Tests.Animation;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another, which matters
/// because the tests here write to the static Prefs.Store.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class CameraPresetTests : IDisposable
{
    private readonly SceneObjectsScene _scene = new();
    private tavixMainManager M => _scene.Manager;
    private TavixCameraPresetManager Panel => M.myCameraPresetManager!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Inactive children are included because the slots are hidden while neither mode is on, and
    /// their labels must be readable then too.
    /// </summary>
    private string Label(int slot) => Panel.saveSlotList[slot]!.GetComponentInChildren<Tavix.UI.Label>(includeInactive: true)!.Text;

    [Fact]
    public void Storing_writes_the_nine_keys_under_their_names_and_saves_them_to_disk_at_once()
    {
        M.SetCameraState(new Vector3(1f, 2f, 3f), new Vector3(0f, 5f, 0f));
        // A fixed clock makes the date label predictable: 7 March 2026, 9:05 becomes "03/07", a
        // line break and "09:05", month first and padded with zeros.
        Panel.Clock = () => new DateTime(2026, 3, 7, 9, 5, 0);
        Panel.OnClickButtonSaveCamera();

        Panel.OnClickSaveSlot(2);

        var saved = Prefs.Store.Saved;
        Assert.True(saved.GetBool("customCam_Slot_2_isSavedFile", false));
        Assert.Equal(new Vector3(1f, 2f, 3f), saved.GetVector3("customCam_Slot_2_pos", Vector3.Zero));
        Assert.Equal(new Vector3(0f, 5f, 0f), saved.GetVector3("customCam_Slot_2_targetPos", Vector3.Zero));
        Assert.Equal(M.myOptionData.FOV, saved.GetFloat("customCam_Slot_2_fov", -1f));
        Assert.Equal(M.isEnableFishEYEMode(), saved.GetBool("customCam_Slot_2_isFishLens", true));
        Assert.Equal(M.GetFishEyeLensValue(), saved.GetFloat("customCam_Slot_2_FishValue", -1f));
        // The fallback is the opposite of the expected value, so a missing key fails the test
        // instead of matching by chance.
        Assert.Equal(M.myOptionData.bHasShadow, saved.GetBool("customCam_Slot_2_bHasShadow", !M.myOptionData.bHasShadow));
        Assert.Equal(M.myOptionData.ShadowDistance, saved.GetFloat("customCam_Slot_2_ShadowDist", -1f));
        Assert.Equal("03/07\n09:05", saved.GetString("customCam_Slot_2_SaveDate", ""));
        // The test calls no save of its own, so the slot click itself must have flushed the store.
        Assert.False(Prefs.Store.HasUnsavedChanges);
        Assert.Equal("03/07\n09:05", Label(2));
        Assert.Equal(EmptyLabel, Label(0));
    }

    [Fact]
    public void A_slot_never_stored_reads_as_empty_and_one_with_missing_keys_takes_their_defaults()
    {
        // A slot with nothing stored gives a zero Fov and an empty date, unlike the flagged slot
        // below, whose missing keys give 45 and "00:00".
        var empty = LoadCameraInfo(4);
        Assert.False(empty._isSavedFile);
        Assert.Equal(0f, empty.Fov);
        Assert.Equal("", empty.lastSaveDay);

        // With just the flag set, every other field read below has to come from its default.
        Prefs.Store.SetBool(Key(1, "isSavedFile"), true);
        var partial = LoadCameraInfo(1);

        Assert.True(partial._isSavedFile);
        Assert.Equal(Vector3.Zero, partial.camPosition);
        Assert.Equal(45f, partial.Fov);
        Assert.False(partial.bOnFishLens);
        Assert.Equal(1f, partial.FishValue);
        Assert.False(partial.bHasShadow);
        Assert.Equal(40f, partial.ShadowDistance);
        Assert.Equal("00:00", partial.lastSaveDay);
        Assert.Equal("00:00", LoadCameraSaveDateStr(1));
    }

    [Fact]
    public void Recalling_a_stored_view_puts_the_camera_back_and_an_empty_slot_changes_nothing()
    {
        M.SetCameraState(new Vector3(10f, 4f, -20f), new Vector3(1f, 3f, 2f));
        Panel.OnClickButtonSaveCamera();
        Panel.OnClickSaveSlot(0);
        // This second press of the save toggle leaves save mode before the camera is moved, so the
        // first view stays in slot 0.
        Panel.OnClickButtonSaveCamera();
        M.SetCameraState(new Vector3(-5f, 9f, 30f), new Vector3(0f, 1f, 0f));

        Panel.OnClickButtonLoadCamera();
        // Slot 3 was never stored, so the camera must keep the exact position set just before.
        Panel.OnClickSaveSlot(3);
        Assert.Equal(new Vector3(-5f, 9f, 30f), M.GetCameraPos());

        Panel.OnClickSaveSlot(0);
        // The recalled position and pivot are compared within 1e-4, which leaves room for float
        // rounding when the camera is put back.
        Assert.True(Vector3.Distance(new Vector3(10f, 4f, -20f), M.GetCameraPos()) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 2f), M.GetCameraPivotPos()) < 1e-4f);
    }

    [Fact]
    public void Storing_again_replaces_the_slot()
    {
        Panel.OnClickButtonSaveCamera();
        // Save mode stays on after a slot click, so the second click below overwrites slot 0
        // without another press of the toggle.
        M.SetCameraState(new Vector3(1f, 1f, 1f), Vector3.Zero);
        Panel.OnClickSaveSlot(0);
        M.SetCameraState(new Vector3(7f, 8f, 9f), Vector3.Zero);
        Panel.OnClickSaveSlot(0);

        Assert.Equal(new Vector3(7f, 8f, 9f), LoadCameraInfo(0).camPosition);
    }

    [Fact]
    public void Each_toggle_leaves_only_itself_and_the_slots_in_view_until_it_is_pressed_again()
    {
        Assert.Equal(CameraPresetState.eNone, Panel.state);
        Assert.Equal("ButtonCameraPresetSave", Panel.TopMenuList[SaveMenuEntry]!.Name);
        Assert.Equal("ButtonCameraPresetLoad", Panel.TopMenuList[LoadMenuEntry]!.Name);
        Assert.All(Panel.saveSlotList, s => Assert.False(s!.ActiveSelf));

        Panel.OnClickButtonSaveCamera();
        Assert.Equal(CameraPresetState.eSave, Panel.state);
        Assert.All(Panel.saveSlotList, s => Assert.True(s!.ActiveSelf));
        // Collects the indices of the menu entries still active; the result must be the pressed
        // toggle alone.
        Assert.Equal([SaveMenuEntry], Enumerable.Range(0, Panel.TopMenuList.Length).Where(i => Panel.TopMenuList[i]!.ActiveSelf));

        // Pressing load while save is on switches straight over, without passing through eNone
        // first.
        Panel.OnClickButtonLoadCamera();
        Assert.Equal(CameraPresetState.eLoad, Panel.state);
        Assert.Equal([LoadMenuEntry], Enumerable.Range(0, Panel.TopMenuList.Length).Where(i => Panel.TopMenuList[i]!.ActiveSelf));

        Panel.OnClickButtonLoadCamera();
        Assert.Equal(CameraPresetState.eNone, Panel.state);
        Assert.All(Panel.saveSlotList, s => Assert.False(s!.ActiveSelf));
        Assert.All(Panel.TopMenuList, e => Assert.True(e!.ActiveSelf));
    }

    [Fact]
    public void A_slot_click_with_neither_mode_on_stores_nothing()
    {
        // No toggle was pressed, so the state is still eNone and the click must neither write the
        // flag nor change the label.
        Panel.OnClickSaveSlot(1);

        Assert.False(isEnabledSaveData(1));
        Assert.Equal(EmptyLabel, Label(1));
    }
}
