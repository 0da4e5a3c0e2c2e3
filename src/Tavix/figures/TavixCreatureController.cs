using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// What the horse, the dragon and the dinosaur share: the joint list walked once below
/// <see cref="RootHip"/>, the highlight pieces matched to it, selection display, lookups by
/// name, the start pose kept for resets, the ground height and the pose read and written as
/// Euler angles. Each kind says which names it skips, how a piece's name meets a joint's, and
/// where its pelvis and jaw are, and how the whole-body mirror pairs its joints; its colours and
/// snapshot live in its own class.
/// </summary>
public abstract class TavixCreatureController : Component
{
    /// <summary>The root of the rig; not a joint itself.</summary>
    public Node? RootHip;
    public SkinnedMeshRenderer? bodyRenderer;
    public SkinnedMeshRenderer? bodyRendererBox;
    public bool isPresetModel;

    [NonSerialized] public List<Node> myJointList = new();
    [NonSerialized] public List<Vector3> listDefaultJointRot = new();
    [NonSerialized] public Vector3 defaultRootPosition;
    [NonSerialized] public TavixHighlightController[] HighlightArrys = Array.Empty<TavixHighlightController>();
    [NonSerialized] public int curSelectedJoint = -1;
    [NonSerialized] public bool isVisible = true;

    /// <summary>Names the walk passes over (it still descends into them).</summary>
    protected abstract bool IsIgnoredJoint(Node node);

    /// <summary>The part of a joint's name its highlight piece is named after.</summary>
    protected virtual string? HighlightKey(Node joint) => joint.Name;

    /// <summary>The text the pelvis's name contains.</summary>
    protected abstract string PelvisWord { get; }

    /// <summary>The text the jaw's name contains.</summary>
    protected abstract string JawWord { get; }

    /// <summary>The partner name of a joint name; the empty text for a centre joint.</summary>
    public abstract string MirrorNameOf(string name);

    protected override void Awake()
    {
        if (isPresetModel)
        {
            StripPreset();
            return;
        }
        BuildRig();
    }

    protected virtual void StripPreset()
    {
        if (RigBase.StripPreset(RootHip, bodyRenderer, bodyRendererBox)) bodyRenderer = null;
    }

    /// <summary>The walk, the pieces, the bake and the captured start pose, as at creation.</summary>
    protected virtual void BuildRig()
    {
        myJointList = RootHip ? RigBase.WalkJoints(RootHip!, IsIgnoredJoint) : new List<Node>();
        if (GetPelvis() is { } pelvis) defaultRootPosition = pelvis.LocalPosition;
        HighlightArrys = RigBase.CollectPieces(Node);
        RigBase.MatchPieces(HighlightArrys, myJointList, HighlightKey, StringComparison.OrdinalIgnoreCase);
        OnPiecesMatched();
        RefreshHighlightMesh();
        listDefaultJointRot = RigBase.CaptureEulers(myJointList);
        OnDefaultsCaptured();
    }

    protected virtual void OnPiecesMatched() { }

    protected virtual void OnDefaultsCaptured() { }

    // ---- lookups ---------------------------------------------------------------------------------

    public Node? GetJointAtName(string? _name) => RigBase.FindByName(myJointList, _name);

    public Node? GetSelectedJoint() => curSelectedJoint >= 0 && curSelectedJoint < myJointList.Count ? myJointList[curSelectedJoint] : null;

    public string GetSelectedJointName() => GetSelectedJoint()?.Name ?? "";

    public string GetMirrorJointName() => MirrorNameOf(GetSelectedJointName());

    public Node? GetSelectedMirrorJoint()
    {
        string partner = GetMirrorJointName();
        return partner.Length == 0 ? null : GetJointAtName(partner);
    }

    public int GetJointArry(Node? joint) => RigBase.IndexOf(myJointList, joint);

    public Node? GetPelvis() => FirstContaining(PelvisWord);

    /// <summary>The jaw, which the slider panel puts on its fourth slider with the head.</summary>
    public Node? GetMouseJoint() => FirstContaining(JawWord);

    /// <summary>The sub joint that undo and redo look up by name.</summary>
    public virtual Node? GetSubJointAtName(string? _name) => _name == "Head" ? GetMouseJoint() : null;

    protected Node? FirstContaining(string word)
    {
        if (string.IsNullOrEmpty(word)) return null;
        foreach (var j in myJointList)
            if (j && j.Name.Contains(word, StringComparison.Ordinal)) return j;
        return null;
    }

    // ---- selection ---------------------------------------------------------------------------------

    public virtual void SetSelectJoint(int _jointIndex)
    {
        curSelectedJoint = _jointIndex;
        RigBase.ShowOnly(HighlightArrys, _jointIndex);
    }

    public virtual void SelectAll(bool _bToggle) => RigBase.ShowAll(HighlightArrys, _bToggle);

    /// <summary>Nothing to do for creatures: their selection shows through the pieces alone.</summary>
    public void SetSelect(bool _bAllBody) { }

    // ---- resets ------------------------------------------------------------------------------------

    public void ResetRootTransform()
    {
        if (GetPelvis() is { } pelvis) pelvis.LocalPosition = defaultRootPosition;
    }

    public virtual void ResetPose()
    {
        for (int i = 0; i < myJointList.Count && i < listDefaultJointRot.Count; i++)
            if (myJointList[i]) myJointList[i].LocalEulerAngles = listDefaultJointRot[i];
    }

    public void ResetJoint(Node? _target)
    {
        int i = GetJointArry(_target);
        if (i >= 0 && i < listDefaultJointRot.Count) _target!.LocalEulerAngles = listDefaultJointRot[i];
    }

    public void ResetJointScale(Node? _target)
    {
        if (_target) _target!.LocalScale = Vector3.One;
    }

    // ---- pose as data ------------------------------------------------------------------------------

    public List<Vector3> CaptureJoints() => RigBase.CaptureEulers(myJointList);

    /// <summary>Joint i takes entry i; entries past the joint list are ignored.</summary>
    public void ApplyJoints(IReadOnlyList<Vector3>? eulers)
    {
        if (eulers is null) return;
        for (int i = 0; i < eulers.Count && i < myJointList.Count; i++)
            if (myJointList[i]) myJointList[i].LocalEulerAngles = eulers[i];
    }

    /// <summary>
    /// Applies a snapshot's joints and, with <paramref name="usePosition"/>, its placement; the
    /// caller then applies the colour, and the pick meshes are re-baked last.
    /// </summary>
    protected void ApplySnapshot(IReadOnlyList<Vector3> joints, bool usePosition, Vector3 position, Vector3 scale, Vector3 rotation, Vector3 pelvisPos, Action colour)
    {
        ApplyJoints(joints);
        if (usePosition) ApplyPlacement(position, scale, rotation, pelvisPos);
        colour();
        RefreshHighlightMesh();
    }

    /// <summary>The object's world position, local scale, world Euler angles and the pelvis's local position.</summary>
    protected void ApplyPlacement(Vector3 position, Vector3 scale, Vector3 rotation, Vector3 pelvisPos)
    {
        Node.Position = position;
        Node.LocalScale = scale;
        Node.EulerAngles = rotation;
        if (GetPelvis() is { } pelvis) pelvis.LocalPosition = pelvisPos;
    }

    protected Vector3 PelvisPosition => GetPelvis()?.LocalPosition ?? Vector3.Zero;

    // ---- whole-body mirror ---------------------------------------------------------------------------

    /// <summary>
    /// How the whole-body mirror treats a joint by its name: the name of the twin it swaps with
    /// for a joint of the side that leads, the empty text for a joint of the other side (it
    /// changes only as a twin), and null for a joint on the body's middle.
    /// </summary>
    protected abstract string? WholeMirrorTwinOf(string name);

    /// <summary>
    /// Mirrors the whole pose across the body's middle. Every creature faces +Z with its right
    /// side towards +X, so the mirror plane is the rig's YZ plane, as for a figure: twins swap
    /// their turns and scales, each seen in the mirror, middle joints turn the other way in place
    /// and the pelvis's offset goes over to the other side. A forward swing stays a forward swing
    /// on the other leg. Each turn is mirrored as the change from its joint's rest turn, so a
    /// joint that rests turned (a jaw, whose forward axis is its hinge) keeps its rest and an open
    /// jaw stays open. Mirroring twice gives the pose back, which is how undo and redo replay it.
    /// A missing twin is logged and skipped.
    /// </summary>
    public virtual void SetMirrorPose()
    {
        foreach (var joint in myJointList.ToArray())
        {
            if (!joint) continue;
            string? twinName = WholeMirrorTwinOf(joint.Name);
            if (twinName is null) joint.LocalRotation = MirrorOverRest(joint.LocalRotation, RestOf(joint), RestOf(joint));
            else if (twinName.Length == 0) continue;
            else if (GetJointAtName(twinName) is { } twin) SwapMirrored(joint, twin);
            else Log.Warning("NotFound Mirror Objects : " + joint.Name);
        }
        if (GetPelvis() is { } pelvis) pelvis.LocalPosition = tavixModelController.MirrorPosition(pelvis.LocalPosition);
    }

    /// <summary>A pair read before either is written: each side takes the other's turn seen in the mirror, and its scale.</summary>
    private void SwapMirrored(Node joint, Node twin)
    {
        Quaternion jr = joint.LocalRotation, tr = twin.LocalRotation;
        Quaternion jRest = RestOf(joint), tRest = RestOf(twin);
        Vector3 js = joint.LocalScale, ts = twin.LocalScale;
        joint.LocalRotation = MirrorOverRest(tr, tRest, jRest);
        joint.LocalScale = ts;
        twin.LocalRotation = MirrorOverRest(jr, jRest, tRest);
        twin.LocalScale = js;
    }

    /// <summary>The joint's turn in the start pose; none for a joint the list does not hold.</summary>
    private Quaternion RestOf(Node joint)
    {
        int i = GetJointArry(joint);
        return i >= 0 && i < listDefaultJointRot.Count && listDefaultJointRot[i] != Vector3.Zero
            ? Rotations.Euler(listDefaultJointRot[i]) : Quaternion.Identity;
    }

    /// <summary>
    /// A turn <paramref name="q"/> over rest <paramref name="from"/>, seen in the mirror, laid over
    /// rest <paramref name="to"/>: the change from the rest, taken in the parent's axes, is what
    /// the mirror reflects. For joints resting unturned this is the figures' mirror of the turn.
    /// </summary>
    private static Quaternion MirrorOverRest(Quaternion q, Quaternion from, Quaternion to)
    {
        if (from.IsIdentity && to.IsIdentity) return tavixModelController.MirrorRotation(q);
        return Quaternion.Normalize(tavixModelController.MirrorRotation(q * Quaternion.Conjugate(from)) * to);
    }

    // ---- pick meshes, ground, visibility ------------------------------------------------------------

    public void RefreshHighlightMesh() => RigBase.BakeAtUnitScale(Node, HighlightArrys);

    public float GetLowestParts()
    {
        RefreshHighlightMesh();
        return RigBase.LowestPoint(HighlightArrys) ?? 10000f + RigBase.GroundClearance;
    }

    /// <summary>The box figure shows in display modes 2 and 3.</summary>
    protected void ShowBox(int visibleMode)
    {
        if (bodyRendererBox) bodyRendererBox!.Node.SetActive(visibleMode is 2 or 3);
    }

    public void SetVisible(bool _bOn) => RigBase.SetVisible(Node, ref isVisible, _bOn);

    // ---- animation preview ---------------------------------------------------------------------------

    /// <summary>Switches the creature's animation player on; the animation layer switches it off again.</summary>
    public void SetStartAnim() => RigBase.AnimationPlayer(Node).Enabled = true;

    /// <summary>The creature's animation player (made on first use for a creature from an older pack).</summary>
    public Animator GetAnimator() => RigBase.AnimationPlayer(Node);

    public void RemoveMe() => RigBase.RemoveObject(Node);
}
