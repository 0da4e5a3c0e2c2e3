/*
 * Builds a complete vehicle template as a node tree: meshes, materials, pick pieces and a
 * filled-in controller on the root. Build picks the bicycle or car path by type; each path reads a
 * style record, works out key points in world space, then creates joints from the hip outwards.
 * Joint places a node, Draw gives it a visible mesh, Piece gives it a hidden selectable one, and
 * Part does both from one shape. Parents must exist, and stand at their rest pose, before children
 * are built, because shapes are laid out in absolute coordinates and converted through the node's
 * current pose. The controller is filled last, from the finished joints.
 */
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Content.Props;
using Tavix.Engine;

namespace Tavix.Content.Vehicles;

/// <summary>
/// The stand-in bicycles (types 0 to 7) and cars (types 8 to 10), built in scene units (a
/// standing figure is about 17 tall, so a bicycle wheel is about 3.4 across the radius). Every
/// part is laid out where it stands at rest in world space and then taken into its joint's own
/// space, so a joint's axes can point where the part moves (the handlebar's forward along the
/// steering tube, the seat's forward up the seat tube, a car window's forward upwards) without
/// the shapes depending on how Euler angles are composed.
/// </summary>
public static class VehicleFactory
{
    /// <summary>Types below this are bicycles, the rest cars.</summary>
    public const int FirstCarType = 8;
    /// <summary>
    /// The highest type with a style of its own. Build does not check against it: a type above it
    /// falls to the default car style, and a negative type to the default bicycle style.
    /// </summary>
    public const int LastType = 10;

    /// <summary>How much a highlight piece stands out of the part it covers.</summary>
    private const float PieceInflate = 0.12f;

    /// <summary>The colours a vehicle's paint can take, in colour-index order.</summary>
    public static readonly Color[] PaintColors =
    {
        new(0.80f, 0.12f, 0.10f), new(0.10f, 0.30f, 0.75f), new(0.95f, 0.95f, 0.93f), new(0.12f, 0.12f, 0.14f),
        new(0.95f, 0.75f, 0.10f), new(0.15f, 0.55f, 0.25f), new(0.60f, 0.62f, 0.66f), new(0.95f, 0.45f, 0.65f),
    };

    /// <summary>
    /// BuildBicycle looks up each of these names in the finished tree, and their order becomes the
    /// order of myJointRotList. A name with no matching node makes First throw, so renaming a joint
    /// means changing it here and at its Joint call together.
    /// </summary>
    public static readonly string[] BicycleJointNames = { "Body", "RearWheel", "FrontWheel", "PedalSet", "LeftPedal", "RightPedal", "Seat", "HandleBar", "Fork", "LeftBreak", "RightBreak" };

    /// <summary>
    /// BuildCar does not look these up. It fills myJointRotList as it goes, body first, then the
    /// doors, then the wheels, in this same order, so an index means the same joint in both only
    /// while its loops and this list agree.
    /// </summary>
    public static readonly string[] CarJointNames =
    {
        "Body", "Door_Front_Left", "Door_Front_Right", "Door_Back_Left", "Door_Back_Right",
        "Wheel_Front_Left", "Wheel_Front_Right", "Wheel_Rear_Left", "Wheel_Rear_Right",
    };

    /// <summary>
    /// Types 0 to 7 take the bicycle path and 8 upwards the car path. Type 8 is therefore the first
    /// car, whose template name ends in car01, because TemplateName counts cars from 1.
    /// </summary>
    public static Node Build(int type) => type >= FirstCarType ? BuildCar(type) : BuildBicycle(type);

    /// <summary>The template name of a type, as the packs keep it.</summary>
    public static string TemplateName(int type) =>
        type >= FirstCarType ? $"prefab_vehicle_car{type - FirstCarType + 1:00}" : $"prefab_vehicle_{type:00}";

    // ---- materials ---------------------------------------------------------------------------

    private static Material Mat(string name, Color c) => MaterialBuilder.Colored(name, c);
    private static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Leather = new(0.20f, 0.14f, 0.10f);
    private static readonly Color Glass = new(0.55f, 0.70f, 0.80f, 0.55f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.75f);

    /// <summary>
    /// Makes one new material per entry of PaintColors at the same index, so a style's Paint number
    /// picks the same colour in both. Each vehicle gets its own set, named after its root, such as
    /// prefab_vehicle_02_Color00.
    /// </summary>
    private static Material[] PaintTable(string name) =>
        PaintColors.Select((c, i) => Mat($"{name}_Color{i:00}", c)).ToArray();

    // ---- building blocks ---------------------------------------------------------------------

    /// <summary>A joint at a world position and rotation under <paramref name="parent"/>.</summary>
    private static Node Joint(Node parent, string name, Vector3 worldPos, Quaternion? worldRot = null)
    {
        var n = new Node(name);
        // The parent is set before the world pose. With worldPositionStays false the node keeps
        // its local pose when attached, so a world pose set earlier would be shifted by the
        // parent's own position and turn.
        n.SetParent(parent, worldPositionStays: false);
        n.Position = worldPos;
        n.Rotation = worldRot ?? Quaternion.Identity;
        return n;
    }

    /// <summary>The shape, laid out in world space, drawn by a renderer on <paramref name="node"/> in its own space.</summary>
    private static MeshRenderer Draw(Node node, PropShape worldShape, Material material, string name)
    {
        // ToMesh makes a new mesh on each call, so the same shape can be given to Draw and then to
        // Piece without one conversion affecting the other.
        var mesh = ToLocal(worldShape.ToMesh(name), node);
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = new[] { material };
        return r;
    }

    /// <summary>
    /// Rewrites the given mesh in place and returns it, so it must be handed a mesh nobody else
    /// uses. For an unturned joint at (0, 3.4, 0), a world point at (0, 4.4, 0) becomes (0, 1, 0).
    /// The node's pose is read here once, so the node has to be placed first.
    /// </summary>
    private static Mesh ToLocal(Mesh world, Node node)
    {
        var toLocal = node.WorldToLocal;
        // Normals are directions, so they take only the inverse turn and no offset. This suffices
        // because Joint sets a position and a rotation but no scale; a scaled joint would need the
        // normals corrected for it as well.
        var inverseRot = Quaternion.Inverse(node.Rotation);
        var v = world.Vertices;
        var n = world.Normals;
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Transform(v[i], toLocal);
        for (int i = 0; i < n.Length; i++) n[i] = Vector3.Transform(n[i], inverseRot);
        world.Vertices = v;
        world.Normals = n;
        world.RecalculateBounds();
        return world;
    }

    /// <summary>
    /// The pick piece of <paramref name="joint"/>: the shape a little inflated, hidden until the
    /// joint is selected, on the picking layer, owned by the vehicle's root.
    /// </summary>
    private static void Piece(Node root, Node joint, PropShape worldShape)
    {
        // The name is the highlight prefix followed by the joint's name, so it differs from the
        // joint's own name and the exact-name lookup in BuildBicycle still finds the joint.
        var node = new Node(RigBase.HighlightPrefix + joint.Name);
        node.SetParent(joint, worldPositionStays: false);
        var mesh = ToLocal(worldShape.ToMesh(node.Name), node);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        // Each point moves 0.12 units out along its unit normal, which lifts the highlight clear
        // of the painted surface it covers. ToMesh gives one normal per vertex, so both arrays
        // share the index. The amount is fixed, so it is relatively thicker on a small bicycle
        // than on a large one.
        for (int i = 0; i < v.Length; i++) v[i] += n[i] * PieceInflate;
        mesh.Vertices = v;
        mesh.RecalculateBounds();
        var renderer = node.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterials = new[] { FigurePalette.HighlightMaterial };
        // Only the renderer starts disabled. The collider added below is a separate component with
        // its own copy of the inflated mesh, so hiding the highlight does not switch off its
        // collider.
        renderer.Enabled = false;
        renderer.CastShadows = false;
        node.AddComponent<MeshCollider>().SharedMesh = mesh.Copy(node.Name + "_pick");
        node.Layer = TavixHighlightController.PickLayer;
        var piece = node.AddComponent<TavixHighlightController>();
        piece.myParent = root;
        piece.myMesh = renderer;
    }

    /// <summary>A part: its look and its pick piece from one shape.</summary>
    private static void Part(Node root, Node joint, PropShape shape, Material material)
    {
        // The mesh is drawn under the joint's name. Where the renderer itself is needed
        // afterwards, as for the bicycle frame and the car shell, the callers use Draw and Piece
        // separately, because this method returns nothing.
        Draw(joint, shape, material, joint.Name);
        Piece(root, joint, shape);
    }

    /// <summary>
    /// Gives the shortest turn taking direction a to direction b. The inputs may have any length
    /// except zero, which cannot be normalized. From +Z to +Y the dot is 0 and the cross product is
    /// -X, giving a quarter turn about -X. The callers here start from +Z and aim at directions
    /// with no X part, so a turned joint's right axis stays on the world X line.
    /// </summary>
    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        float dot = Vector3.Dot(a, b);
        // Near parallel or opposite directions the cross product shrinks towards zero and gives no
        // usable axis, so both cases are answered directly. A half turn about X suits the opposite
        // case because it is perpendicular to the +Z the callers pass as a.
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }

    private static Node Root(string name, out Node hip)
    {
        // The root stays at the origin, unturned, throughout the build, which is what lets the
        // coordinates in the builders serve as world space. The moving parts hang below RootHip,
        // so the hip can be moved apart from the root.
        var root = new Node(name);
        root.AddComponent<TactuPanRotateScaleScript>();
        hip = Joint(root, "RootHip", Vector3.Zero);
        return root;
    }

    /// <summary>
    /// Lays out a wheel around axle in world space with the axle along X and the spokes in the YZ
    /// plane. Tone 0 is used throughout, as in the other vehicle shapes, because colour comes from
    /// the material; a part of another colour needs a renderer of its own.
    /// </summary>
    private static PropShape Wheel(Vector3 axle, float radius, float tyre, int spokes)
    {
        // Taking the tyre's thickness off the ring radius keeps the outer edge at radius, so a
        // wheel whose axle stands at height radius just touches the floor.
        var s = new PropShape().Torus(0, radius - tyre, tyre, axle, new Vector3(0f, 0f, 90f));
        for (int k = 0; k < spokes; k++)
        {
            // Spreads the spokes evenly over a full turn: 16 spokes stand 22.5 degrees apart. With
            // radius 3.4 and tyre 0.4 they end 2.76 from the axle, inside the tyre tube, whose
            // inner edge is at 2.6, so no gap shows.
            float a = MathF.Tau * k / spokes;
            var rim = axle + new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * (radius - tyre * 1.6f);
            s.Rod(0, 0.05f, axle, rim, 4);
        }
        s.Torus(0, radius - tyre * 1.6f, 0.09f, axle, new Vector3(0f, 0f, 90f));
        s.Cylinder(0, 0.35f, 0.9f, axle, new Vector3(0f, 0f, 90f), 10);
        return s;
    }

    // ---- bicycles ----------------------------------------------------------------------------

    /// <summary>How the bicycle types differ: wheel size, tyre width, a sprung fork, a basket and the paint.</summary>
    private readonly record struct BikeStyle(float Scale, float Tyre, bool SprungFork, bool Basket, bool LowFrame, int Paint);

    /// <summary>
    /// Paint is an index into PaintColors and must stay within it, or BuildBicycle fails when it
    /// reads its paint table. The last row serves type 0 and any number without a row of its own.
    /// </summary>
    private static BikeStyle StyleOf(int type) => type switch
    {
        1 => new(1.00f, 0.30f, false, true, true, 1),   // city bicycle with a basket
        2 => new(1.05f, 0.20f, false, false, false, 0), // road bicycle
        3 => new(1.00f, 0.45f, true, false, false, 5),  // mountain bicycle
        4 => new(0.70f, 0.42f, false, false, false, 4), // small-wheeled BMX
        5 => new(0.60f, 0.35f, false, true, true, 7),   // child's bicycle
        6 => new(1.00f, 0.30f, true, false, true, 3),   // step-through commuter
        7 => new(1.10f, 0.25f, false, false, false, 2), // touring bicycle
        _ => new(1.00f, 0.30f, false, false, false, 6),
    };

    /// <summary>
    /// Scale multiplies the frame's key points and the wheels together, so the bicycle keeps its
    /// proportions and stands on the floor at each size. The steering parts nest: bar, then fork,
    /// then front wheel, so turning the bar carries the rest along.
    /// </summary>
    public static Node BuildBicycle(int type)
    {
        var style = StyleOf(type);
        float k = style.Scale;
        // Serves both as wheel radius and as axle height. The child's bicycle, at scale 0.6, gets
        // 2.04.
        float R = 3.4f * k;
        var root = Root(TemplateName(type), out var hip);
        var paintTable = PaintTable(root.Name);
        // The frame is drawn with a separate material made from the table entry, while the table
        // itself goes to the controller as baseMaterials.
        var paint = new Material(paintTable[style.Paint]);
        var rubber = Mat(root.Name + "_Rubber", Rubber);
        var steel = Mat(root.Name + "_Steel", Steel);
        var leather = Mat(root.Name + "_Saddle", Leather);

        // Key points of the frame, in world space at rest (forward is +Z).
        var rearAxle = new Vector3(0f, R, -5.2f * k);
        var bracket = new Vector3(0f, R - 0.6f * k, 0f);
        var seatTop = new Vector3(0f, R + 5.0f * k, -1.5f * k);
        var headTop = new Vector3(0f, R + 5.6f * k, 4.0f * k);
        var headBottom = new Vector3(0f, R + 4.0f * k, 4.6f * k);
        var steerAxis = Vector3.Normalize(headTop - headBottom);
        // Finds how far to go down the steering line to reach axle height. At scale 1 the line
        // rises 1.6 and runs back 0.6; dropping 4.0 from the head's lower end moves it 1.5
        // forward, from z 4.6 to 6.1. The front axle so lies on the steering line at the same
        // height as the rear one. The line must not be level, since its Y divides here.
        float down = (headBottom.Y - R) / steerAxis.Y;
        var frontAxle = headBottom - steerAxis * down;
        var seatAxis = Vector3.Normalize(seatTop - bracket);

        var body = Joint(hip, "Body", new Vector3(0f, R, 0f));
        var frame = new PropShape()
            .Rod(0, 0.32f * k, bracket, seatTop)
            .Rod(0, 0.30f * k, bracket, headBottom)
            .Rod(0, 0.22f * k, bracket, rearAxle)
            .Rod(0, 0.20f * k, seatTop - seatAxis * 0.6f * k + new Vector3(0.35f, 0f, 0f), rearAxle + new Vector3(0.35f, 0f, 0f))
            .Rod(0, 0.20f * k, seatTop - seatAxis * 0.6f * k - new Vector3(0.35f, 0f, 0f), rearAxle - new Vector3(0.35f, 0f, 0f))
            .Rod(0, 0.36f * k, headBottom, headTop);
        // A low frame starts its top tube 35 percent up the seat tube: at scale 1, from y 4.76
        // instead of just under the seat at 8.4. Its front end drops too, to a fifth of the way up
        // the head tube.
        var topFrom = style.LowFrame ? bracket + (seatTop - bracket) * 0.35f : seatTop - seatAxis * 0.6f * k;
        var topTo = style.LowFrame ? headBottom + (headTop - headBottom) * 0.2f : headTop - steerAxis * 0.4f * k;
        frame.Rod(0, 0.28f * k, topFrom, topTo);
        // Mudguard over the rear wheel and the chain guard.
        frame.Box(0, new Vector3(0.5f * k, 0.12f, 3.2f * k), rearAxle + new Vector3(0f, R + 0.25f, -0.4f * k), new Vector3(-12f, 0f, 0f));
        var bodyRenderer = Draw(body, frame, paint, "Frame");
        Piece(root, body, frame);

        var rear = Joint(body, "RearWheel", rearAxle);
        Part(root, rear, Wheel(rearAxle, R, style.Tyre * k + 0.1f, 16), rubber);

        // Crank with its chain ring on the right, the pedals at the arms' ends.
        float arm = 1.7f * k;
        // The crank joint sits at the bracket, the centre of the pedals' circle. Both pedal joints
        // are its children at the ends of opposite arms, so turning the crank carries them round
        // while each can still turn about its own place.
        var pedalSet = Joint(body, "PedalSet", bracket);
        var crank = new PropShape()
            .Cylinder(0, 1.05f * k, 0.14f, bracket + new Vector3(0.75f, 0f, 0f), new Vector3(0f, 0f, 90f), 24)
            .Rod(0, 0.14f * k, bracket + new Vector3(0.95f, 0f, 0f), bracket + new Vector3(0.95f, -arm, 0f))
            .Rod(0, 0.14f * k, bracket - new Vector3(0.95f, 0f, 0f), bracket + new Vector3(-0.95f, arm, 0f))
            .Cylinder(0, 0.3f * k, 2.1f, bracket, new Vector3(0f, 0f, 90f), 12);
        Part(root, pedalSet, crank, steel);
        var rightAt = bracket + new Vector3(1.35f, -arm, 0f);
        var leftAt = bracket + new Vector3(-1.35f, arm, 0f);
        var rightPedal = Joint(pedalSet, "RightPedal", rightAt);
        // Pedals stop shrinking at 0.8 of full size, so the types at scale 0.7 and 0.6 both get
        // boxes 0.64 wide. The joint stays at the arm's end and only the box is moved outwards.
        Part(root, rightPedal, new PropShape().Box(0, new Vector3(0.8f, 0.22f, 1.0f) * MathF.Max(k, 0.8f), rightAt + new Vector3(0.2f, 0f, 0f)), rubber);
        var leftPedal = Joint(pedalSet, "LeftPedal", leftAt);
        Part(root, leftPedal, new PropShape().Box(0, new Vector3(0.8f, 0.22f, 1.0f) * MathF.Max(k, 0.8f), leftAt - new Vector3(0.2f, 0f, 0f)), rubber);

        // The seat slides along its post: its forward axis points up the seat tube.
        var seatAt = seatTop;
        var seat = Joint(body, "Seat", seatAt, FromTo(Vector3.UnitZ, seatAxis));
        var saddleTop = seatAt + seatAxis * 1.1f * k;
        // The post starts 0.8 of a scaled unit below the joint, inside the seat tube, so it still
        // overlaps the tube when the seat slides up a little.
        var saddle = new PropShape()
            .Rod(0, 0.18f * k, seatAt - seatAxis * 0.8f * k, saddleTop)
            .Ellipsoid(0, new Vector3(0.75f, 0.28f, 1.35f) * k, saddleTop + new Vector3(0f, 0.2f * k, -0.2f * k));
        Part(root, seat, saddle, leather);

        // The handlebar turns about the steering tube: its forward axis points up along it.
        var bar = Joint(body, "HandleBar", headTop, FromTo(Vector3.UnitZ, steerAxis));
        var stemTop = headTop + steerAxis * 0.9f * k + new Vector3(0f, 0f, 0.5f * k);
        // Half the bar's width, which stops shrinking at scale 0.75. The child's bicycle gets 1.95
        // rather than 1.56, leaving room for grips and levers whose lengths do not scale.
        var grip = 2.6f * MathF.Max(k, 0.75f);
        var barShape = new PropShape()
            .Rod(0, 0.2f * k, headTop, stemTop)
            .Rod(0, 0.17f * k, stemTop + new Vector3(-grip, 0.3f, -0.5f * k), stemTop + new Vector3(grip, 0.3f, -0.5f * k))
            .Capsule(0, 0.24f * k, 1.1f, stemTop + new Vector3(grip - 0.4f, 0.3f, -0.5f * k), new Vector3(0f, 0f, 90f))
            .Capsule(0, 0.24f * k, 1.1f, stemTop + new Vector3(-grip + 0.4f, 0.3f, -0.5f * k), new Vector3(0f, 0f, 90f))
            .Sphere(0, 0.45f * k, headBottom + new Vector3(0f, 0.2f, 0.55f * k));
        // The basket joins the bar's shape, so it turns with the steering and shares the steel
        // material and pick piece. It has to be added before Part turns the shape into meshes;
        // boxes added later would not appear.
        if (style.Basket)
        {
            var basket = headBottom + new Vector3(0f, 0.4f * k, 1.8f * k);
            barShape.Box(0, new Vector3(3.0f, 0.15f, 2.0f) * k, basket - new Vector3(0f, 0.8f * k, 0f))
                .Box(0, new Vector3(3.0f, 1.6f, 0.12f) * k, basket + new Vector3(0f, 0f, 1.0f * k))
                .Box(0, new Vector3(3.0f, 1.6f, 0.12f) * k, basket - new Vector3(0f, 0f, 1.0f * k))
                .Box(0, new Vector3(0.12f, 1.6f, 2.0f) * k, basket + new Vector3(1.5f * k, 0f, 0f))
                .Box(0, new Vector3(0.12f, 1.6f, 2.0f) * k, basket - new Vector3(1.5f * k, 0f, 0f));
        }
        Part(root, bar, barShape, steel);

        // Brake levers hang under the grips and turn about the bar's right axis.
        foreach (var (name, side) in new[] { ("LeftBreak", -1f), ("RightBreak", 1f) })
        {
            // Left is -X and right is +X. At scale 1 the grip reaches 2.6, so the lever's pivot
            // stands 1.7 from the middle, and the lever runs outwards and slightly down from
            // there.
            var at = stemTop + new Vector3(side * (grip - 0.9f), 0.3f, -0.5f * k);
            var lever = Joint(bar, name, at, FromTo(Vector3.UnitZ, steerAxis));
            Part(root, lever, new PropShape().Rod(0, 0.09f, at, at + new Vector3(side * 1.0f, -0.25f, 0.55f)), steel);
        }

        // The fork holds the front wheel; a sprung fork slides along the steering tube.
        var fork = Joint(bar, "Fork", headBottom, FromTo(Vector3.UnitZ, steerAxis));
        // SprungFork changes only the thickness of the legs. The fork joint is built the same way
        // for each type and always goes into myJointPosList below.
        var forkShape = new PropShape()
            .Rod(0, (style.SprungFork ? 0.3f : 0.2f) * k, headBottom + new Vector3(0.5f * k, 0f, 0f), frontAxle + new Vector3(0.5f * k, 0f, 0f))
            .Rod(0, (style.SprungFork ? 0.3f : 0.2f) * k, headBottom - new Vector3(0.5f * k, 0f, 0f), frontAxle - new Vector3(0.5f * k, 0f, 0f))
            .Box(0, new Vector3(1.3f, 0.35f, 0.6f) * k, headBottom);
        Draw(fork, forkShape, steel, "Fork");
        Piece(root, fork, forkShape);
        var lamp = Mat(root.Name + "_Lamp", Lamp);
        var lampShape = new PropShape().Cylinder(0, 0.38f * k, 0.5f, headBottom + steerAxis * 0.3f + new Vector3(0f, 0f, 0.6f * k), new Vector3(90f, 0f, 0f), 12);
        // The lamp needs its own node because Draw gives a renderer a single material. Under the
        // fork it follows the steering, and without a pick piece it is not selectable by itself.
        Draw(Joint(fork, "Lamp", headBottom), lampShape, lamp, "Lamp");

        var front = Joint(fork, "FrontWheel", frontAxle);
        Part(root, front, Wheel(frontAxle, R, style.Tyre * k + 0.1f, 16), rubber);

        var c = root.AddComponent<TavixVehicleController>();
        c.RootHip = hip;
        c.bodyRenderer = bodyRenderer;
        c.baseMaterials = paintTable;
        c.curMaterialIndex = style.Paint;
        c.MainMaterialArry = 0;
        c.BreakAxis = 1;
        c.bHas4WheelsVehicle = false;
        c.bikeID = type;
        // Runs after the last joint is made, since it searches the finished tree. Walk also visits
        // highlight pieces and extra nodes such as Lamp, and the exact comparison passes over
        // them.
        var byName = BicycleJointNames.Select(n => root.Walk().First(x => x.Name == n)).ToList();
        c.myJointRotList = byName;
        // The seat slides on its post, the fork in its springs.
        c.myJointPosList = new List<Node> { seat, fork };
        return root;
    }

    // ---- cars --------------------------------------------------------------------------------

    private readonly record struct CarStyle(float Length, float Width, float Height, float Roof, float WheelRadius, int Paint);

    /// <summary>
    /// Length, Width, Height and WheelRadius are plain scene units, not multiples of a common
    /// scale. Roof is a fraction that stretches the cabin, and Paint indexes PaintColors. The last
    /// row serves type 8 and any number without a row.
    /// </summary>
    private static CarStyle CarStyleOf(int type) => type switch
    {
        9 => new(38f, 18f, 17f, 0.85f, 3.6f, 1),  // tall hatchback
        10 => new(46f, 19f, 19f, 0.95f, 3.6f, 2), // van
        _ => new(44f, 18f, 14f, 0.55f, 3.3f, 0),  // saloon
    };

    public static Node BuildCar(int type)
    {
        var s = CarStyleOf(type);
        var root = Root(TemplateName(type), out var hip);
        var paintTable = PaintTable(root.Name);
        var paint = new Material(paintTable[s.Paint]);
        var rubber = Mat(root.Name + "_Rubber", Rubber);
        var glass = Mat(root.Name + "_Glass", Glass);
        var trim = Mat(root.Name + "_Trim", new Color(0.15f, 0.15f, 0.17f));
        var lamp = Mat(root.Name + "_Lamp", Lamp);

        float L = s.Length, W = s.Width, R = s.WheelRadius;
        // The body is stacked from the wheel size up: sill at 0.9 of the wheel radius, belt
        // halfway from sill to roof. For the saloon that gives sill 2.97, belt about 8.49 and top
        // 14. Shell, doors and windows share these heights, so changing one moves them together.
        float sill = R * 0.9f, belt = sill + (s.Height - sill) * 0.5f, top = s.Height;
        float axleFront = L * 0.33f, axleRear = -L * 0.33f;
        // A larger Roof pushes both cabin ends outwards. The saloon, at 0.55 and length 44, runs
        // from z 3.3 back to about -13.2; the van, at 0.95 and length 46, from about 5.3 back to
        // -17.9.
        float cabinFront = L * (0.12f - 0.1f * (1f - s.Roof)), cabinRear = -L * (0.18f + 0.22f * s.Roof);

        var body = Joint(hip, "Body", new Vector3(0f, sill, 0f));
        var shell = new PropShape()
            // Lower body from bumper to bumper, the bonnet and the boot.
            .Box(0, new Vector3(W, belt - sill, L), new Vector3(0f, (sill + belt) * 0.5f, 0f))
            .Box(0, new Vector3(W * 0.98f, sill * 0.6f, L * 0.98f), new Vector3(0f, sill * 0.75f, 0f))
            // Roof and pillars.
            .Box(0, new Vector3(W * 0.9f, 0.5f, cabinFront - cabinRear - 4f), new Vector3(0f, top - 0.25f, (cabinFront + cabinRear) * 0.5f - 1f))
            .Rod(0, 0.5f, new Vector3(W * 0.44f, belt, cabinFront + 2f), new Vector3(W * 0.43f, top - 0.3f, cabinFront - 3f))
            .Rod(0, 0.5f, new Vector3(-W * 0.44f, belt, cabinFront + 2f), new Vector3(-W * 0.43f, top - 0.3f, cabinFront - 3f))
            .Rod(0, 0.6f, new Vector3(W * 0.44f, belt, cabinRear), new Vector3(W * 0.43f, top - 0.3f, cabinRear + 1f))
            .Rod(0, 0.6f, new Vector3(-W * 0.44f, belt, cabinRear), new Vector3(-W * 0.43f, top - 0.3f, cabinRear + 1f))
            .Rod(0, 0.4f, new Vector3(W * 0.44f, belt, L * 0.0f - 1f), new Vector3(W * 0.44f, top - 0.3f, -1f))
            .Rod(0, 0.4f, new Vector3(-W * 0.44f, belt, -1f), new Vector3(-W * 0.44f, top - 0.3f, -1f));
        // Wheel arches.
        foreach (float z in new[] { axleFront, axleRear })
            foreach (float x in new[] { -1f, 1f })
                shell.Cylinder(0, R * 1.2f, 0.6f, new Vector3(x * (W * 0.5f - 0.2f), R + 0.3f, z), new Vector3(0f, 0f, 90f), 18);
        var bodyRenderer = Draw(body, shell, paint, "Shell");
        Piece(root, body, shell);

        // Windscreen, rear screen, lamps, bumpers and grille.
        var screens = new PropShape()
            .Box(0, new Vector3(W * 0.84f, 0.2f, (top - belt) * 1.2f), new Vector3(0f, (belt + top) * 0.5f, cabinFront - 0.5f), new Vector3(-58f, 0f, 0f))
            .Box(0, new Vector3(W * 0.84f, 0.2f, (top - belt) * 1.1f), new Vector3(0f, (belt + top) * 0.5f, cabinRear + 0.4f), new Vector3(60f, 0f, 0f));
        // Screens, lamps and trim each take a child node at the body's position because their
        // materials differ from the paint. They move with the body but have no pick pieces and are
        // not listed as joints.
        Draw(Joint(body, "Screens", body.Position), screens, glass, "Screens");
        var lights = new PropShape()
            .Box(0, new Vector3(3f, 1.2f, 0.3f), new Vector3(W * 0.32f, belt - 1.2f, L * 0.5f))
            .Box(0, new Vector3(3f, 1.2f, 0.3f), new Vector3(-W * 0.32f, belt - 1.2f, L * 0.5f));
        Draw(Joint(body, "Lamps", body.Position), lights, lamp, "Lamps");
        var trimShape = new PropShape()
            .Box(0, new Vector3(W * 1.02f, 1.4f, 1.2f), new Vector3(0f, sill + 0.4f, L * 0.5f))
            .Box(0, new Vector3(W * 1.02f, 1.4f, 1.2f), new Vector3(0f, sill + 0.4f, -L * 0.5f))
            .Box(0, new Vector3(W * 0.4f, 1.4f, 0.3f), new Vector3(0f, belt - 1.3f, L * 0.5f + 0.1f))
            .Box(0, new Vector3(3f, 1.0f, 0.3f), new Vector3(W * 0.32f, belt - 1.2f, -L * 0.5f))
            .Box(0, new Vector3(3f, 1.0f, 0.3f), new Vector3(-W * 0.32f, belt - 1.2f, -L * 0.5f));
        Draw(Joint(body, "Trim", body.Position), trimShape, trim, "Trim");

        var joints = new List<Node> { body };
        var positions = new List<Node>();
        // Doors hinge at their front edge and swing out about their up axis; a front door's
        // window slides down into it along the window's forward axis, which points up.
        float doorLength = (cabinFront - cabinRear) * 0.5f;
        foreach (var (name, side, front) in new[] { ("Door_Front_Left", -1f, true), ("Door_Front_Right", 1f, true), ("Door_Back_Left", -1f, false), ("Door_Back_Right", 1f, false) })
        {
            // Front doors hinge 1.5 ahead of the cabin's front, at z 4.8 on the saloon. Back doors
            // hinge at z -1, where the middle pillars stand. The panel's centre lies half its
            // length behind the hinge, so a turn about the joint's up axis swings the rear edge
            // out.
            float hingeZ = front ? cabinFront + 1.5f : -1f;
            float length = front ? doorLength + 1.0f : doorLength - 1.0f;
            var hinge = new Vector3(side * W * 0.5f, sill, hingeZ);
            var door = Joint(body, name, hinge);
            var panel = new PropShape()
                .Box(0, new Vector3(0.5f, belt - sill + 0.6f, length), hinge + new Vector3(side * 0.05f, (belt - sill) * 0.5f, -length * 0.5f))
                .Box(0, new Vector3(0.3f, 0.25f, 1.2f), hinge + new Vector3(side * 0.35f, belt - sill - 0.8f, -length + 1.5f));
            Part(root, door, panel, paint);
            joints.Add(door);
            var info = door.AddComponent<TavixJointInfomation>();
            if (front)
            {
                var windowAt = hinge + new Vector3(0f, belt - sill, -length * 0.5f);
                // The window is a child of the door, so it swings with it. Its name follows from
                // the door's, such as Window_Front_Left, and sliding it down means moving it
                // against its own forward axis.
                var window = Joint(door, name.Replace("Door", "Window", StringComparison.Ordinal), windowAt, FromTo(Vector3.UnitZ, Vector3.UnitY));
                // The pane is 0.85 of the space between belt and roof, centred 0.42 of it above
                // the belt, so its lower edge meets the top of the door. On the saloon it is about
                // 4.7 high.
                var pane = new PropShape().Box(0, new Vector3(0.15f, (top - belt) * 0.85f, length * 0.85f), windowAt + new Vector3(0f, (top - belt) * 0.42f, 0f));
                Draw(window, pane, glass, window.Name);
                // Only front doors get a subJoint here and an entry in the position list, left
                // before right. Back doors carry the same component with subJoint left unset.
                info.subJoint = window;
                positions.Add(window);
            }
        }

        // Wheels: the wheel joint steers about its up axis, the tyre inside it spins about its right axis.
        foreach (var (name, side, z) in new[] { ("Wheel_Front_Left", -1f, axleFront), ("Wheel_Front_Right", 1f, axleFront), ("Wheel_Rear_Left", -1f, axleRear), ("Wheel_Rear_Right", 1f, axleRear) })
        {
            var axle = new Vector3(side * (W * 0.5f - 1.2f), R, z);
            var wheel = Joint(body, name, axle);
            // Both joints share one point so that the two motions stay apart: steering the outer
            // joint carries the tyre, while spinning the tyre leaves the steering axis upright.
            var tyre = Joint(wheel, name.Replace("Wheel", "Tire", StringComparison.Ordinal), axle);
            var tyreShape = new PropShape()
                .Torus(0, R - 0.9f, 0.9f, axle, new Vector3(0f, 0f, 90f))
                .Cylinder(0, R - 0.9f, 1.4f, axle, new Vector3(0f, 0f, 90f), 20);
            // Five spokes, 72 degrees apart, are set 0.75 towards the outer side of the wheel. The
            // rest of the tyre shape is round, so these are what make its spin visible.
            for (int k = 0; k < 5; k++)
            {
                float a = MathF.Tau * k / 5;
                tyreShape.Rod(0, 0.35f, axle + new Vector3(side * 0.75f, 0f, 0f), axle + new Vector3(side * 0.75f, MathF.Sin(a) * (R - 1.3f), MathF.Cos(a) * (R - 1.3f)), 6);
            }
            Draw(tyre, tyreShape, rubber, tyre.Name);
            var hub = new PropShape().Cylinder(0, R * 0.55f, 1.5f, axle + new Vector3(side * 0.05f, 0f, 0f), new Vector3(0f, 0f, 90f), 16);
            Draw(wheel, hub, Mat(root.Name + "_Hub", Steel), wheel.Name);
            // The pick piece is a plain cylinder on the steering joint, so selecting a wheel
            // selects that joint; the tyre is reached through subJoint. The steel hub is drawn on
            // the same joint and does not spin.
            Piece(root, wheel, new PropShape().Cylinder(0, R, 1.8f, axle, new Vector3(0f, 0f, 90f), 16));
            wheel.AddComponent<TavixJointInfomation>().subJoint = tyre;
            joints.Add(wheel);
        }
        // With this, each joint in the rotation list carries the component, so a lookup on any of
        // them finds one. The body has no inner joint to name.
        body.AddComponent<TavixJointInfomation>();

        var c = root.AddComponent<TavixVehicleController>();
        c.RootHip = hip;
        c.bodyRenderer = bodyRenderer;
        c.baseMaterials = paintTable;
        c.curMaterialIndex = s.Paint;
        c.MainMaterialArry = 0;
        c.BreakAxis = 1;
        c.bHas4WheelsVehicle = true;
        // Holds the overall type for cars too, so 8 to 10 here, not the 1 to 3 that appears in a
        // car's template name.
        c.bikeID = type;
        c.myJointRotList = joints;
        c.myJointPosList = positions;
        return root;
    }
}
