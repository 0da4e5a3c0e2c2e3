/*
 * Drives a World by hand with Step and checks when component callbacks run, how destruction waits
 * for the end of the frame, how lookups treat inactive nodes and what Instantiate copies. Recorder
 * components write "node:callback" lines to one static list, so the order across several nodes can
 * be compared as a whole. A test that reads the list must first replace it, through Setup or
 * directly, or it would see the calls of an earlier test.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    private sealed class Recorder : Component
    {
        public static List<string> Calls = new();
        public int Updates, Fixed, Late;
        public float LastFixedDelta;
        private void Note(string what) => Calls.Add($"{Node.Name}:{what}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() { Updates++; Note("Update"); }
        protected internal override void LateUpdate() { Late++; Note("Late"); }
        /// <summary>
        /// Not noted in Calls, so the exact call lists do not depend on how many fixed steps fit
        /// into a frame. The delta is read inside the callback because that is where it has to
        /// equal the fixed step.
        /// </summary>
        protected internal override void FixedUpdate() { Fixed++; LastFixedDelta = World!.Time.DeltaTime; }
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    private sealed class Linked : Component
    {
        public Node? Target;
        public Recorder? Sibling;
        public List<Node> Many = new();
        public List<int> Numbers = new();
        public Mesh? SharedMesh;
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private static (World world, Recorder rec) Setup(string tag = "a")
    {
        // Has to come before AddComponent, which already notes Awake and OnEnable.
        Recorder.Calls = new List<string>();
        var world = new World();
        var rec = world.CreateNode(tag).AddComponent<Recorder>();
        return (world, rec);
    }

    [Fact]
    public void AwakeAtOnceStartBeforeFirstUpdateLateAfterAllUpdates()
    {
        var (world, rec) = Setup();
        world.CreateNode("b").AddComponent<Recorder>();
        // Both callbacks ran inside AddComponent, before any Step; Start is still outstanding.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, Recorder.Calls);

        world.Step(0.016f);
        world.Step(0.016f);
        // Each phase passes over both nodes before the next phase begins, and Start appears in the
        // first step only.
        Assert.Equal(new[]
        {
            "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable",
            "a:Start", "b:Start", "a:Update", "b:Update", "a:Late", "b:Late",
            "a:Update", "b:Update", "a:Late", "b:Late",
        }, Recorder.Calls);
    }

    [Fact]
    public void FixedUpdateRunsAtTheFixedRateWithItsStep()
    {
        var (world, rec) = Setup();
        world.Time.FixedDeltaTime = 0.02f;
        world.Step(0.05f); // two steps, 0.01 carried
        Assert.Equal(2, rec.Fixed);
        world.Step(0.01f); // carried 0.01 + 0.01 = one more
        Assert.Equal(3, rec.Fixed);
        Assert.Equal(0.02f, rec.LastFixedDelta);
        world.Step(10f); // a stall runs at most the maximum frame time
        // The bound is the 3 steps so far, the whole steps in the longest frame and one more for
        // carried time. With a limit of 1/3 s that is 3 + 16 + 1 = 20, where 10 s uncut would give
        // 500.
        Assert.True(rec.Fixed <= 3 + (int)(world.Time.MaximumDeltaTime / 0.02f) + 1);
    }

    [Fact]
    public void DisabledOrInactiveComponentsDoNotUpdate()
    {
        var (world, rec) = Setup();
        world.Step(0.1f);
        rec.Enabled = false;
        world.Step(0.1f);
        rec.Enabled = true;
        rec.Node.SetActive(false);
        world.Step(0.1f);
        // Only the first of the three steps counted: the second was blocked by Enabled, the third
        // by the inactive node.
        Assert.Equal(1, rec.Updates);
        Assert.Contains("a:OnDisable", Recorder.Calls);
        rec.Node.SetActive(true);
        world.Step(0.1f);
        Assert.Equal(2, rec.Updates);
    }

    [Fact]
    public void ComponentsOfAnInactiveTreeAwakeOnlyWhenItTurnsActive()
    {
        Recorder.Calls = new List<string>();
        var world = new World();
        var node = new Node("x");
        // Switched off before it joins the world, so neither AddComponent nor Add can wake the
        // recorder.
        node.SetActive(false);
        node.AddComponent<Recorder>();
        world.Add(node);
        Assert.Empty(Recorder.Calls);
        node.SetActive(true);
        Assert.Equal(new[] { "x:Awake", "x:OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameThenReadsAsNone()
    {
        var (world, rec) = Setup();
        var child = world.CreateNode("child", rec.Node);
        world.Step(0.1f);
        EngineObject.Destroy(rec.Node);
        Assert.True(rec.Node != null); // still there during this frame
        Assert.Equal(1, rec.Node.ChildCount);
        world.Step(0.1f);
        Assert.True(rec.Node == null);
        Assert.True(EngineObject.IsNone(rec));
        // The local variable still holds its reference, yet a destroyed object converts to false.
        // The child went together with its parent.
        Assert.False(child);
        Assert.Empty(world.Roots);
        // Only the tail is compared, because the frame that carried out the destruction still
        // noted its own updates first.
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, Recorder.Calls.TakeLast(2));
        var updatesAfter = rec.Updates;
        world.Step(0.1f);
        Assert.Equal(updatesAfter, rec.Updates);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsNode()
    {
        var (world, rec) = Setup();
        EngineObject.Destroy(rec);
        world.Step(0.1f);
        Assert.True(EngineObject.IsNone(rec));
        // The destroyed component can still name its node, but the node no longer lists the
        // component.
        Assert.Null(rec.Node.GetComponent<Recorder>());
        Assert.False(EngineObject.IsNone(rec.Node));
    }

    [Fact]
    public void GetComponentVariantsSkipInactiveNodesAndKeepTreeOrder()
    {
        var world = new World();
        var root = world.CreateNode("root");
        var a = world.CreateNode("a", root);
        var a1 = world.CreateNode("a1", a);
        var b = world.CreateNode("b", root);
        var r1 = a1.AddComponent<Recorder>();
        var r2 = b.AddComponent<Recorder>();
        var r0 = root.AddComponent<Recorder>();
        // r0 was added last and still comes first: the order follows the tree (root, a, a1, b),
        // not the time of adding.
        Assert.Equal(new[] { r0, r1, r2 }, root.GetComponentsInChildren<Recorder>());
        Assert.Null(a1.GetComponentInParent<Linked>());
        // The search upwards begins on the node itself.
        Assert.Same(r1, a1.GetComponentInParent<Recorder>());
        a.SetActive(false);
        Assert.Equal(new[] { r0, r2 }, root.GetComponentsInChildren<Recorder>());
        Assert.Equal(new[] { r0, r1, r2 }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        // Switching off a makes a1 inactive too, so r1 on a1 is passed over and the search climbs
        // to the active root.
        Assert.Same(r0, a1.GetComponentInParent<Recorder>());
        Assert.Same(r0, root.GetComponentInChildren<Recorder>());
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndRemapsInnerReferences()
    {
        Recorder.Calls = new List<string>();
        var world = new World();
        var mesh = new Mesh("shared");
        var template = new Node("template") { LocalPosition = new Vector3(1, 2, 3) };
        var arm = template.AddChild("arm");
        arm.Layer = 30;
        var hand = arm.AddChild("hand");
        hand.SetActive(false);
        var rec = arm.AddComponent<Recorder>();
        var outside = new Node("outside");
        var link = template.AddComponent<Linked>();
        // Target, Sibling and the first entry of Many point inside the template and must be
        // redirected to the copy. The outside node and the mesh are not part of the tree, so the
        // copy must share them.
        link.Target = hand;
        link.Sibling = rec;
        link.Many = new List<Node> { arm, outside };
        link.Numbers = new List<int> { 1, 2 };
        link.SharedMesh = mesh;
        Assert.Empty(Recorder.Calls); // a template outside any world never wakes

        var copy = world.Instantiate(template);
        var copyLink = copy.GetComponent<Linked>()!;
        var copyArm = copy.FindDescendant("arm")!;
        Assert.NotSame(template, copy);
        Assert.Equal(new Vector3(1, 2, 3), copy.LocalPosition);
        Assert.Equal(30, copyArm.Layer);
        Assert.False(copy.FindDescendant("hand")!.ActiveSelf);
        Assert.Same(copy.FindDescendant("hand"), copyLink.Target);
        Assert.Same(copyArm.GetComponent<Recorder>(), copyLink.Sibling);
        Assert.Same(copyArm, copyLink.Many[0]);
        Assert.Same(outside, copyLink.Many[1]);
        Assert.Same(mesh, copyLink.SharedMesh);
        // Adding to the copy's list leaves the template's at 2 entries, which shows the list
        // itself was copied.
        copyLink.Numbers.Add(3);
        Assert.Equal(2, link.Numbers.Count);
        // These calls come from the copied arm, which keeps its name; the template is still in no
        // world.
        Assert.Equal(new[] { "arm:Awake", "arm:OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void AThrowingComponentIsLoggedAndTheFrameGoesOn()
    {
        var (world, rec) = Setup();
        world.CreateNode("bad").AddComponent<Thrower>();
        var lines = new List<string>();
        Log.SetSink((_, l) => { lock (lines) lines.Add(l); });
        try { world.Step(0.1f); }
        finally { Log.SetSink(null); }
        Assert.Equal(1, rec.Updates);
        // Recorder a updates before the thrower does, so Update alone proves little. LateUpdate
        // comes after the exception and shows that the frame went on.
        Assert.Equal(1, rec.Late);
        Assert.True(world.ComponentErrors >= 1);
    }
}
