using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The animation layer: entering it for the selected figure, horse, dragon or dinosaur (every
// other object and the editing interface hidden, the camera brought to the object), playing a
// chosen clip on the object's animator over a snapshot taken once, and leaving it keeping the
// frame shown or putting the snapshot back.
public sealed partial class tavixMainManager
{
    /// <summary>How far from the object the camera stands while the layer is open.</summary>
    public const float AnimationCameraDistance = 36f;

    /// <summary>Clip panel type by kind: figure 1, horse 2, dragon 3, dinosaur 3 + its type.</summary>
    public const int ClipPanelFigure = 1, ClipPanelHorse = 2, ClipPanelDragon = 3;

    /// <summary>Category positions of the creature kinds in <see cref="animPresetCategory"/>.</summary>
    public const int HorseCategory = 3, DragonCategory = 4, FirstDinoCategory = 5;

    /// <summary>One node per animation category tab, each with its <see cref="TavixAnimationGroupController"/>.</summary>
    public Node?[] animPresetCategory = Array.Empty<Node?>();

    /// <summary>The playback bar with the clip panel, on <see cref="groupLayer3"/>.</summary>
    public TavixAnimationManager? myAnimationManager;

    /// <summary>A snapshot of the animated object was taken and is still pending.</summary>
    public bool bPrevBackupAnimation;

    public tavixModelSaveData? _prevAnimData;
    public HorsePoseData? _prevAnimDataHorse;
    public DragonPoseData? _prevAnimDataDragon;
    public DinoPoseData? _prevAnimDataDino;

    /// <summary>The clip panel type of a dinosaur of type <paramref name="dinoTypeID"/>.</summary>
    public static int ClipPanelDino(int dinoTypeID) => ClipPanelDragon + dinoTypeID;

    // ---- the animation button --------------------------------------------------------------------

    public void OnClickOpenAnimationPopup()
    {
        if (curSelectedModel == null && curSelectedHorse == null && curSelectedDragon == null && curSelectedDino == null)
        {
            ShowToast(1, 2f);
            return;
        }
        if (curSelectedDragon != null)
        {
            if (CheckDLCState(DLCAssetIndex.eDragonPack, true)) SetAnimationManager_Dragon();
            else OfferAnimationPack(DLCAssetIndex.eDragonPack);
        }
        else if (curSelectedHorse != null) SetAnimationManager_Horse();
        else if (curSelectedModel != null) SetAnimationManager();
        else if (curSelectedDino != null)
        {
            if (CheckDLCState(DLCAssetIndex.eDinoPack, true)) SetAnimationManager_Dino();
            else OfferAnimationPack(DLCAssetIndex.eDinoPack);
        }
    }

    private void OfferAnimationPack(DLCAssetIndex pack)
    {
        reservedAction = pack;
        reservedAction_Sub = ReserveAfterDownloadState.eAnimation;
        popupManager?.InitDLCDownloadPopup(pack);
    }

    // ---- entering ---------------------------------------------------------------------------------

    public void SetAnimationManager()
    {
        if (curSelectedModel is not { } figure) return;
        EnterAnimationLayer(figure.Node, figure.SetVisible, ClipPanelFigure, figure.SelectAll);
        if (figure.isCostumeModel) figure.ToggleSkirtPhysics(false);
    }

    public void SetAnimationManager_Horse()
    {
        if (curSelectedHorse is { } horse) EnterAnimationLayer(horse.Node, horse.SetVisible, ClipPanelHorse, horse.SelectAll);
    }

    public void SetAnimationManager_Dragon()
    {
        if (curSelectedDragon is { } dragon) EnterAnimationLayer(dragon.Node, dragon.SetVisible, ClipPanelDragon, dragon.SelectAll);
    }

    public void SetAnimationManager_Dino()
    {
        if (curSelectedDino is { } dino) EnterAnimationLayer(dino.Node, dino.SetVisible, ClipPanelDino(dino.dinoTypeID), dino.SelectAll);
    }

    private void EnterAnimationLayer(Node target, Action<bool> setVisible, int clipPanelType, Action<bool> selectAll)
    {
        setVisible(true);
        foreach (var node in SceneObjectNodes())
            if (!ReferenceEquals(node, target)) node.SetActive(false);
        groupLayer1?.SetActive(false);
        groupLayer2?.SetActive(false);
        groupLayer3?.SetActive(true);
        myAnimationManager?.ShowClipPanel(true, clipPanelType);
        myAnimationManager?.ShowControlPanel(false);
        selectAll(false);
        var (pivot, distance) = AnimationFraming(target);
        gestureCameraConroller?.RefreshCameraPosition(pivot, 0, distance);
    }

    /// <summary>
    /// Where the camera looks from the front while the layer is open: at the standard distance,
    /// unless the object (its hips about half its height up) would not fit the view there, or
    /// would be lost in it, in which case the distance follows its height. The view is aimed
    /// so the object stands clear of the playback bar along the bottom.
    /// </summary>
    internal (Vector3 Pivot, float Distance) AnimationFraming(Node target)
    {
        float hips = HipHeightOf(target);
        float height = Math.Max(2f * hips, 0.5f);
        float fov = mainCamera?.FieldOfView is > 1f and < 179f and var f ? f : 30f;
        // Creatures get more room: their wings, necks and tails reach past their height, and some fly.
        float room = target.GetComponent<TavixCreatureController>() is null ? 1.7f : 2.6f;
        float fit = room * height / (2f * MathF.Tan(fov * 0.5f * Rotations.Deg2Rad));
        float distance = Math.Abs(fit - AnimationCameraDistance) < 0.25f * AnimationCameraDistance ? AnimationCameraDistance : fit;
        // The orbit script lifts the pivot by a fixed amount; the object's middle, a little low, is what should sit there.
        var pivot = target.Position + new Vector3(0f, 0.42f * height - TactuOrbitScript.PivotLift, 0f);
        return (pivot, distance);
    }

    private float HipHeightOf(Node target)
    {
        Node? hips = target.GetComponent<tavixModelController>()?.RootHip;
        if (target.GetComponent<TavixCreatureController>() is { } creature) hips = creature.GetPelvis() ?? creature.RootHip;
        if (hips is null) return 1f;
        return Math.Max(hips.Position.Y - target.Position.Y, 0.1f);
    }

    /// <summary>Every figure, prop, horse, dragon, dinosaur and vehicle of the registries (folders stay).</summary>
    private IEnumerable<Node> SceneObjectNodes()
    {
        foreach (var c in myLoadedModelList) if (c) yield return c.Node;
        foreach (var c in myLoadedPropList) if (c) yield return c.Node;
        foreach (var c in myLoadedHorseList) if (c) yield return c.Node;
        foreach (var c in myLoadedDragonList) if (c) yield return c.Node;
        foreach (var c in myLoadedDinoList) if (c) yield return c.Node;
        foreach (var c in myLoadedVehicleList) if (c) yield return c.Node;
    }

    // ---- choosing a clip ---------------------------------------------------------------------------

    /// <summary>Plays preset <paramref name="presetIndex"/> of category <paramref name="tabIndex"/> on the selected object; the first choice snapshots it.</summary>
    public void SetAnim(int tabIndex, int presetIndex)
    {
        if (curSelectedModel is { } figure)
        {
            if (!bPrevBackupAnimation)
            {
                figure.FillModelData(out var snapshot);
                _prevAnimData = snapshot;
                BeginAnimatedPose(figure.Node, figure.SetStartAnim);
            }
            PlayCategoryClip(tabIndex, presetIndex, figure.GetAnimator(), group => group.SetAnimator());
        }
        if (curSelectedHorse is { } horse)
        {
            if (!bPrevBackupAnimation)
            {
                horse.FillCurPose(out var snapshot);
                _prevAnimDataHorse = snapshot;
                BeginAnimatedPose(horse.Node, horse.SetStartAnim);
            }
            PlayCategoryClip(tabIndex, presetIndex, horse.GetAnimator(), group => group.SetAnimator(BundleOf(DLCAssetIndex.eHorsePack)));
        }
        if (curSelectedDragon is { } dragon)
        {
            if (!bPrevBackupAnimation)
            {
                dragon.FillCurPose(out var snapshot);
                _prevAnimDataDragon = snapshot;
                BeginAnimatedPose(dragon.Node, dragon.SetStartAnim);
            }
            PlayCategoryClip(tabIndex, presetIndex, dragon.GetAnimator(), group => group.SetAnimator(BundleOf(DLCAssetIndex.eDragonPack)));
        }
        if (curSelectedDino is { } dino)
        {
            if (!bPrevBackupAnimation)
            {
                dino.FillCurPose(out var snapshot);
                _prevAnimDataDino = snapshot;
                BeginAnimatedPose(dino.Node, dino.SetStartAnim);
            }
            PlayCategoryClip(tabIndex, presetIndex, dino.GetAnimator(), group => group.SetAnimator(BundleOf(DLCAssetIndex.eDinoPack)));
        }
    }

    private void BeginAnimatedPose(Node node, Action startAnim)
    {
        bPrevBackupAnimation = true;
        startAnim();
        // A clip plays from the floor: an object sunk below it is lifted to height 0.
        var p = node.LocalPosition;
        if (p.Y < 0f) node.LocalPosition = new Vector3(p.X, 0f, p.Z);
    }

    private void PlayCategoryClip(int tabIndex, int presetIndex, Animator animator, Action<TavixAnimationGroupController> load)
    {
        if (tabIndex < 0 || tabIndex >= animPresetCategory.Length) return;
        if (animPresetCategory[tabIndex]?.GetComponent<TavixAnimationGroupController>() is not { } group) return;
        load(group);
        if (group.anim == null || presetIndex < 0 || presetIndex >= group.myChildrenPose.Count) return;
        if (myAnimationManager is not { } bar) return;
        bar.Init(animator, group.anim, group.myChildrenPose[presetIndex].animName);
        bar.PlayAnim();
    }

    private Engine.ContentBundle? BundleOf(DLCAssetIndex pack)
    {
        int slot = (int)pack;
        return slot >= 0 && slot < myDownloadedBundle.Length && myDownloadedBundle[slot] is { IsUnloaded: false } b ? b : null;
    }

    /// <summary>The clip list closes: the playback bar shows.</summary>
    public void StartAnimationControl(int modeltype)
    {
        myAnimationManager?.ShowControlPanel(true);
        myAnimationManager?.ShowClipPanel(false, modeltype);
    }

    // ---- leaving -----------------------------------------------------------------------------------

    /// <summary>Leaves the layer keeping the frame shown (<paramref name="bAccept"/>) or putting the snapshot back.</summary>
    public void CloseAnimationLayer(bool bAccept)
    {
        bool pending = bPrevBackupAnimation;
        if (curSelectedHorse is { } horse)
        {
            ReleaseAnimator(horse.GetAnimator());
            if (pending && _prevAnimDataHorse is { } snapshot)
            {
                if (bAccept)
                {
                    horse.Node.Position = snapshot.Position;
                    horse.ResetRootTransform();
                }
                else horse.SetCopyPose(snapshot, true);
            }
        }
        else if (curSelectedDragon is { } dragon)
        {
            ReleaseAnimator(dragon.GetAnimator());
            if (pending && _prevAnimDataDragon is { } snapshot)
            {
                if (bAccept)
                {
                    dragon.Node.Position = snapshot.Position;
                    dragon.ResetRootTransform();
                }
                else dragon.SetCopyPose(snapshot, true);
            }
            dragon.RefreshHighlightMesh();
        }
        else if (curSelectedDino is { } dino)
        {
            ReleaseAnimator(dino.GetAnimator());
            if (pending && _prevAnimDataDino is { } snapshot)
            {
                if (bAccept)
                {
                    dino.Node.Position = snapshot.Position;
                    dino.ResetRootTransform();
                }
                else dino.SetCopyPose(snapshot, true);
            }
            dino.RefreshHighlightMesh();
        }
        else if (curSelectedModel is { } figure)
        {
            ReleaseAnimator(figure.GetAnimator());
            figure.CalculateAnim();
            if (pending && _prevAnimData is { } snapshot)
            {
                if (bAccept)
                {
                    figure.Node.Position = snapshot.myPosition;
                    figure.RestoreLockedJoint(snapshot);
                    figure.RefreshHighlightMesh();
                    AddWork_PresetChange(figure.uniqueID, snapshot, figure);
                }
                else figure.CopyModelInfo(snapshot, true);
            }
        }
        bPrevBackupAnimation = false;
        _prevAnimData = null;
        _prevAnimDataHorse = null;
        _prevAnimDataDragon = null;
        _prevAnimDataDino = null;
        myAnimationManager?.ForgetAnimator();

        groupLayer1?.SetActive(true);
        groupLayer3?.SetActive(false);
        foreach (var f in myLoadedModelList) if (f) f.Node.SetActive(f.isVisible);
        foreach (var node in SceneObjectNodes())
            if (node.GetComponent<tavixModelController>() is null) node.SetActive(true);
        ShowUnderMainMenu(true);
    }

    // The animator stops and lets its clips go, so the next object the layer opens for (or this
    // one, next time) starts from its own pose and no control acts on a clip left from before.
    private static void ReleaseAnimator(Animator animator)
    {
        animator.Enabled = false;
        animator.Speed = 1f;
        animator.Controller = null;
    }

    /// <summary>True while the animation layer is shown (the frame-rate governor holds 60 then).</summary>
    public bool IsAnimationLayerShown() => IsShown(groupLayer3);
}
