using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Figures;

/// <summary>
/// Builds the stand-in human figure templates: mannequins with one smooth skinned body
/// (<see cref="MannequinBody"/>) on a rig that follows the figure naming rules, so the figure
/// controller's walk finds exactly the joints the rest of the program addresses by number and
/// name. The pick pieces and the box figure are made of simple solids per joint.
/// <para>
/// The tree, children in this order: the root (with <see cref="tavixModelController"/>),
/// "Rot_Hips" / "Hips" carrying the rig, the skinned "Body", the inactive "BodyBox" and one
/// "highlight_&lt;bone&gt;" pick piece per main joint. Each main joint "Rot_X" has exactly
/// one bone child "X", under which the next joints hang, so an animation driving the bones
/// moves everything below. Main joints in walk order: hips, left leg (up leg, leg, foot, toe
/// base), right leg, spine, chest, neck, head, then the left and the right shoulder, arm,
/// forearm and hand, which makes the feet joints 3 and 7. The twist joints sit inside the
/// chain they twist (up leg, upper arm, forearm), so turning one turns the limb below it.
/// Fingers hang off the hand bones: index, middle, pinky, ring, thumb, segments 1 to 3 and a
/// tip ("…4") that is no joint.
/// </para>
/// <para>
/// The figure faces +Z with its right side towards +X and stands with the soles at y = 0, in
/// a T pose with every joint at identity rotation (so a mirrored pose is a plain sign flip).
/// </para>
/// </summary>
public static class HumanFigureFactory
{
    /// <summary>Main joints' bone names in walk order; entry i is the bone of main joint i.</summary>
    public static readonly IReadOnlyList<string> MainBones = new[]
    {
        "Hips", "LeftUpLeg", "LeftLeg", "LeftFoot", "LeftToeBase", "RightUpLeg", "RightLeg", "RightFoot", "RightToeBase",
        "Spine", "Chest", "Neck", "Head",
        "LeftShoulder", "LeftArm", "LeftForeArm", "LeftHand", "RightShoulder", "RightArm", "RightForeArm", "RightHand",
    };

    /// <summary>Twist joints in walk order.</summary>
    public static readonly IReadOnlyList<string> TwistJoints = new[]
    {
        "Rot_LeftUpLegTwist", "Rot_RightUpLegTwist", "Rot_LeftArmTwist", "Rot_LeftHandTwist", "Rot_RightArmTwist", "Rot_RightHandTwist",
    };

    /// <summary>Finger names in the order the finger editor expects within a hand.</summary>
    public static readonly IReadOnlyList<string> Fingers = new[] { "Index", "Middle", "Pinky", "Ring", "Thumb" };

    public const string BodyNodeName = "Body";
    public const string BoxNodeName = "BodyBox";
    public const string HighlightPrefix = "highlight_";
    public const string LeftEyeName = "LeftEye";
    public const string RightEyeName = "RightEye";
    public const string LeftSocketName = "LeftHandSocket";
    public const string RightSocketName = "RightHandSocket";

    /// <summary>Size of a held prop against its free size: props are modelled for the floor, a little large for a hand.</summary>
    public const float HeldPropScale = 0.55f;

    /// <summary>A plain (undressed) template of figure type <paramref name="modelType"/>.</summary>
    public static Node Build(int modelType) => Build(modelType, dressed: false);

    /// <summary>
    /// A detached template of figure type <paramref name="modelType"/>: its body from the type's
    /// base body, its colours from the type, and with <paramref name="dressed"/> a rash-guard
    /// suit as a second material slot of the same body mesh.
    /// </summary>
    public static Node Build(int modelType, bool dressed) => Build(modelType, dressed, withBody: true);

    /// <summary>
    /// A plain template of <paramref name="modelType"/> without its visible body: the same rig,
    /// pick pieces and box, for whatever only reads the rig (the start-pose templates are made
    /// on such figures), at a fraction of the cost of making a body.
    /// </summary>
    public static Node BuildRig(int modelType) => Build(modelType, dressed: false, withBody: false);

    private static Node Build(int modelType, bool dressed, bool withBody)
    {
        int row = tavixMainManager.FigureTypeRow(modelType);
        var shape = BodyShape.ForBaseBody(tavixMainManager.modelBaseBodyTable[row]);
        string name = tavixMainManager.DefaultModelNames[modelType is >= 0 and < tavixMainManager.FigureTypeCount ? modelType : 0];
        return new Builder(shape, name, modelType, dressed, withBody).Build();
    }

    private enum ShapeKind { Capsule, Sphere, Box }

    /// <summary>One solid piece fixed to a rig node: a capsule from A to B, a sphere at A, or a box at A of size B.</summary>
    private sealed record Piece(Node Bone, int Owner, ShapeKind Kind, Vector3 A, Vector3 B, float Radius, Vector3 Squash, bool Covered);

    private sealed class Builder
    {
        private readonly BodyShape _s;
        private readonly string _name;
        private readonly int _type;
        private readonly bool _dressed;
        private readonly bool _withBody;
        private readonly List<Piece> _pieces = new();
        private readonly Dictionary<string, Node> _bones = new();
        private readonly Node _root;

        public Builder(BodyShape shape, string name, int type, bool dressed, bool withBody)
        {
            _s = shape;
            _name = name;
            _type = type;
            _dressed = dressed;
            _withBody = withBody;
            _root = new Node(name);
        }

        public Node Build()
        {
            var controller = _root.AddComponent<tavixModelController>();
            controller.modelID = _type;
            // The figure's own drag: moving it by touch, and the way it removes itself.
            _root.AddComponent<TactuPanRotateScaleScript>();
            RigBase.AddAnimationPlayer(_root);
            var hips = BuildRig();
            controller.RootHip = hips;

            var (skin, suit, eye) = FigurePalette.Materials(_type, _dressed);
            var bodyNode = _root.AddChild(BodyNodeName);
            if (_withBody)
                controller.bodyRenderer = MannequinBody.Attach(_root, bodyNode, _s, _dressed, $"{_s.Name}_Body", _dressed ? new[] { skin, suit } : new[] { skin });

            var boxNode = _root.AddChild(BoxNodeName);
            controller.bodyRendererBox = Skin(boxNode, Style.Box, _ => true, $"{_name}_Box", FigurePalette.BoxMaterial);
            boxNode.SetActive(false);

            for (int j = 0; j < MainBones.Count; j++) AddHighlight(j);
            (controller.leftEye, controller.rightEye) = AddEyes(eye);
            WireParts(controller);
            return _root;
        }

        // ---- the rig -------------------------------------------------------------------

        private Node BuildRig()
        {
            var s = _s;
            float foot = 0.5f + 0.5f * s.Legs;
            float ankle = 0.75f * foot, thigh = 4.0f * s.Legs, shin = 3.9f * s.Legs, drop = 0.3f * s.Legs;
            float hipY = ankle + shin + thigh + drop;

            var hips = Joint(_root, "Hips", new Vector3(0f, hipY, 0f));
            float pelvis = 0.75f * s.Girth * MathF.Sqrt(s.Belly);
            AddCapsule(hips, 0, new(-0.75f * s.Hips, -0.1f, 0f), new(0.75f * s.Hips, -0.1f, 0f), pelvis, new(1f, 1f, 0.8f), true);

            Leg("Left", -1f, hips, thigh, shin, ankle, foot, drop);
            Leg("Right", 1f, hips, thigh, shin, ankle, foot, drop);

            float t = s.Torso;
            var spine = Joint(hips, "Spine", new Vector3(0f, 0.7f * t, 0f));
            AddCapsule(spine, 9, Vector3.Zero, new(0f, 2.0f * t, 0f), 0.85f * s.Girth * s.Belly, new(1.05f * s.Shoulders, 1f, 0.78f), true);
            var chest = Joint(spine, "Chest", new Vector3(0f, 2.0f * t, 0f));
            AddCapsule(chest, 10, Vector3.Zero, new(0f, 2.4f * t, 0f), 1.0f * s.Girth * MathF.Sqrt(s.Belly), new(1.2f * s.Shoulders, 1f, 0.72f), true);
            if (s.Bust > 0f)
                for (int side = -1; side <= 1; side += 2)
                    AddSphere(chest, 10, new(side * 0.5f * s.Shoulders, 1.25f * t, 0.55f * s.Girth), 0.42f * s.Bust * s.Girth, Vector3.One, true);

            float neckLen = 0.8f * MathF.Max(t, 0.6f);
            var neck = Joint(chest, "Neck", new Vector3(0f, 2.6f * t, 0f));
            AddCapsule(neck, 11, Vector3.Zero, new(0f, neckLen, 0f), 0.36f * MathF.Sqrt(s.Girth), Vector3.One, false);
            var head = Joint(neck, "Head", new Vector3(0f, neckLen, 0f));
            float hr = 1.1f * s.Head;
            AddSphere(head, 12, new(0f, 0.85f * hr, 0.05f * hr), hr, new(0.88f, 1.05f, 0.96f), false);

            Arm("Left", -1f, chest, 13);
            Arm("Right", 1f, chest, 17);
            return hips.Parent!;
        }

        private void Leg(string side, float x, Node hips, float thigh, float shin, float ankle, float foot, float drop)
        {
            var s = _s;
            int first = side == "Left" ? 1 : 5;
            var upLeg = Joint(hips, side + "UpLeg", new Vector3(x * 0.9f * s.Hips, -drop, 0f));
            AddCapsule(upLeg, first, Vector3.Zero, new(0f, -thigh, 0f), 0.62f * s.Girth, Vector3.One, true);
            var twist = Control(upLeg, $"Rot_{side}UpLegTwist", new Vector3(0f, -thigh * 0.5f, 0f));
            var leg = Joint(twist, side + "Leg", new Vector3(0f, -thigh * 0.5f, 0f));
            AddCapsule(leg, first + 1, Vector3.Zero, new(0f, -shin, 0f), 0.47f * s.Girth, Vector3.One, true);

            var ankleJoint = Joint(leg, side + "Foot", new Vector3(0f, -shin, 0f));
            float width = 0.75f * foot * MathF.Sqrt(s.Girth), front = 1.25f * foot, heel = 0.45f * foot, toeHalf = 0.18f * foot;
            float height = ankle + 0.25f * foot;
            // The sole is exactly at the ground: the box runs from -ankle (y = 0 in the figure) upwards.
            AddBox(ankleJoint, first + 2, new(0f, -ankle + height * 0.5f, (front - heel) * 0.5f), new(width, height, front + heel), false);
            var toe = Joint(ankleJoint, side + "ToeBase", new Vector3(0f, toeHalf - ankle, front));
            AddBox(toe, first + 3, new(0f, 0f, 0.3f * foot), new(width * 0.95f, 2f * toeHalf, 0.6f * foot), false);
        }

        private void Arm(string side, float x, Node chest, int first)
        {
            var s = _s;
            float t = s.Torso, upper = 2.8f * s.Arms, fore = 2.6f * s.Arms, clavicle = 1.25f * s.Shoulders;
            var shoulder = Joint(chest, side + "Shoulder", new Vector3(x * 0.35f * s.Shoulders, 2.1f * t, 0f));
            AddCapsule(shoulder, first, Vector3.Zero, new(x * clavicle, 0f, 0f), 0.42f * s.Girth, new(1f, 1f, 0.9f), true);
            var arm = Joint(shoulder, side + "Arm", new Vector3(x * clavicle, 0f, 0f));
            AddCapsule(arm, first + 1, Vector3.Zero, new(x * upper, 0f, 0f), 0.4f * s.Girth, Vector3.One, true);
            var armTwist = Control(arm, $"Rot_{side}ArmTwist", new Vector3(x * upper * 0.5f, 0f, 0f));
            var foreArm = Joint(armTwist, side + "ForeArm", new Vector3(x * upper * 0.5f, 0f, 0f));
            AddCapsule(foreArm, first + 2, Vector3.Zero, new(x * fore, 0f, 0f), 0.33f * s.Girth, Vector3.One, true);
            var handTwist = Control(foreArm, $"Rot_{side}HandTwist", new Vector3(x * fore * 0.5f, 0f, 0f));
            var hand = Joint(handTwist, side + "Hand", new Vector3(x * fore * 0.5f, 0f, 0f));

            float h = 0.5f + 0.5f * s.Arms;
            AddBox(hand, first + 3, new(x * 0.45f * h, 0f, 0f), new(0.9f * h, 0.3f * h, 0.8f * h * MathF.Sqrt(s.Girth)), false);
            var socket = hand.AddChild(side + "HandSocket");
            socket.LocalPosition = new Vector3(x * 0.5f * h, -0.25f * h, 0f);

            float radius = 0.085f * h * MathF.Sqrt(s.Girth);
            ReadOnlySpan<(float z, float length)> straight = [(0.3f, 0.9f), (0.1f, 1f), (-0.3f, 0.72f), (-0.1f, 0.9f)];
            for (int f = 0; f < 4; f++)
            {
                var (z, length) = straight[f];
                Finger(hand, side, Fingers[f], first + 3, new Vector3(x * 0.9f * h, 0f, z * h), new Vector3(x, 0f, 0f),
                    [0.42f * length * h, 0.3f * length * h, 0.24f * length * h], radius);
            }
            Finger(hand, side, "Thumb", first + 3, new Vector3(x * 0.25f * h, -0.05f * h, 0.38f * h), Vector3.Normalize(new Vector3(x * 0.6f, 0f, 0.8f)),
                [0.35f * h, 0.3f * h, 0.25f * h], radius * 1.2f);
        }

        private void Finger(Node hand, string side, string finger, int owner, Vector3 root, Vector3 dir, float[] lengths, float radius)
        {
            var at = root;
            var parent = hand;
            for (int k = 0; k < 3; k++)
            {
                var segment = Control(parent, $"Rot_{side}Hand{finger}{k + 1}", at);
                AddCapsule(segment, owner, Vector3.Zero, dir * lengths[k], radius, Vector3.One, false);
                parent = segment;
                at = dir * lengths[k];
            }
            Control(parent, $"Rot_{side}Hand{finger}4", at);
        }

        /// <summary>A main joint "Rot_<paramref name="bone"/>" with its one bone child; returns the bone.</summary>
        private Node Joint(Node parent, string bone, Vector3 position)
        {
            var joint = Control(parent, "Rot_" + bone, position);
            var child = joint.AddChild(bone);
            _bones[bone] = child;
            return child;
        }

        private static Node Control(Node parent, string name, Vector3 position)
        {
            var node = parent.AddChild(name);
            node.LocalPosition = position;
            return node;
        }

        // ---- solids --------------------------------------------------------------------

        private void AddCapsule(Node bone, int owner, Vector3 from, Vector3 to, float radius, Vector3 squash, bool covered) =>
            _pieces.Add(new Piece(bone, owner, ShapeKind.Capsule, from, to, radius, squash, covered));

        private void AddSphere(Node bone, int owner, Vector3 center, float radius, Vector3 squash, bool covered) =>
            _pieces.Add(new Piece(bone, owner, ShapeKind.Sphere, center, Vector3.Zero, radius, squash, covered));

        private void AddBox(Node bone, int owner, Vector3 center, Vector3 size, bool covered) =>
            _pieces.Add(new Piece(bone, owner, ShapeKind.Box, center, size, 0f, Vector3.One, covered));

        private enum Style { Pick, Box }

        private SkinnedMeshRenderer Skin(Node node, Style style, Func<Piece, bool> include, string meshName, params Material[] materials)
        {
            var set = new SkinnedShapeSet();
            foreach (var piece in _pieces)
            {
                if (!include(piece)) continue;
                var (mesh, placement) = Solid(piece, style);
                set.Add(piece.Bone, mesh, placement, node);
            }
            return set.Attach(node, meshName, materials);
        }

        /// <summary>The primitive of a piece in the wanted style and where it sits in its bone's space.</summary>
        private static (Mesh mesh, Matrix4x4 placement) Solid(Piece p, Style style)
        {
            // Pick shells sit a little outside the body so a touch on the skin lands on them, and
            // so the shown highlight covers the skin instead of flickering through it. Their
            // coarse polygons lie inside their radius along every flat face, so the radius grows
            // by the face's inset too (hexagonal capsules, eight-sided spheres).
            float grow = style == Style.Pick ? 1.04f : 1f;
            switch (p.Kind)
            {
                case ShapeKind.Capsule:
                {
                    var axis = p.B - p.A;
                    float length = axis.Length();
                    float r = p.Radius * grow / (style == Style.Pick ? MathF.Cos(MathF.PI / 6f) : 1f);
                    // The caps run a little past both ends so neighbouring segments meet round the joint.
                    float height = length + 1.2f * r;
                    var place = Matrix4x4.CreateScale(p.Squash) * Matrix4x4.CreateFromQuaternion(MeshPrimitives.FromUp(axis)) *
                                Matrix4x4.CreateTranslation((p.A + p.B) * 0.5f);
                    var mesh = style switch
                    {
                        Style.Pick => MeshPrimitives.Capsule(r, height, segments: 6, rings: r < 0.2f ? 1 : 2),
                        _ => MeshPrimitives.Box(new Vector3(2f * r, height, 2f * r)),
                    };
                    return (mesh, place);
                }
                case ShapeKind.Sphere:
                {
                    float r = p.Radius * grow / (style == Style.Pick ? MathF.Cos(MathF.PI / 8f) : 1f);
                    var place = Matrix4x4.CreateScale(p.Squash) * Matrix4x4.CreateTranslation(p.A);
                    var mesh = style switch
                    {
                        Style.Pick => MeshPrimitives.Sphere(r, 8, 5),
                        _ => MeshPrimitives.Box(new Vector3(2f * r)),
                    };
                    return (mesh, place);
                }
                default:
                    return (MeshPrimitives.Box(p.B * grow), Matrix4x4.CreateTranslation(p.A));
            }
        }

        // ---- pick pieces, eyes, sockets ------------------------------------------------

        private void AddHighlight(int joint)
        {
            var node = _root.AddChild(HighlightPrefix + MainBones[joint]);
            var renderer = Skin(node, Style.Pick, p => p.Owner == joint, node.Name, FigurePalette.HighlightMaterial);
            // Shown only while the joint is selected; the piece's own start hides it too.
            Creatures.CreatureBuilder.MakePiece(node, renderer, _root);
        }

        /// <summary>Both eyes on the head; the figure keeps their controllers, which hold each eye's colour and placement.</summary>
        private (tavixModelEyeController Left, tavixModelEyeController Right) AddEyes(Material eye)
        {
            var head = _bones["Head"];
            float hr = 1.1f * _s.Head;
            var mesh = MeshPrimitives.Sphere(0.15f * hr, 10, 6);
            var eyes = new tavixModelEyeController[2];
            for (int side = -1; side <= 1; side += 2)
            {
                var node = head.AddChild(side < 0 ? LeftEyeName : RightEyeName);
                node.LocalPosition = new Vector3(side * 0.34f * hr, 0.95f * hr, 0.86f * hr);
                var renderer = node.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterials = new[] { eye };
                renderer.CastShadows = false;
                eyes[(side + 1) / 2] = node.AddComponent<tavixModelEyeController>();
            }
            return (eyes[0], eyes[1]);
        }

        private void WireParts(tavixModelController controller)
        {
            controller.myHeadController = _bones["Head"].AddComponent<tavixModelHeadController>();
            controller.myLeftForeArmController = _bones["LeftForeArm"].AddComponent<TavixModelForeArmController>();
            controller.myRightForeArmController = _bones["RightForeArm"].AddComponent<TavixModelForeArmController>();
            controller.myLeftHandController = _bones["LeftHand"].FindChild(LeftSocketName)!.AddComponent<TavixModelHandController>();
            controller.myRightHandController = _bones["RightHand"].FindChild(RightSocketName)!.AddComponent<TavixModelHandController>();
            foreach (var socket in new[] { controller.myLeftHandController, controller.myRightHandController })
            {
                // Held props are modelled upright with their grip at the origin; held, the grip
                // sits in the closed hand and the prop points the way the thumb does.
                socket.defaultScale = new Vector3(HeldPropScale);
                socket.defaultRotate = new Vector3(90f, 0f, 0f);
                socket.defaultPosition = Vector3.Zero;
            }
        }
    }
}
