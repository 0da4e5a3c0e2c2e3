using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;
using static Tavix.Content.Animation.ClipAuthor;

namespace Tavix.Content.Animation;

/// <summary>
/// The human figures' clips, installed with the program: three categories (everyday moves,
/// dance, boxing), each one controller of looping states. They turn the bone children of
/// the figure's joints (every figure type has the same bones) and shift the hip bone; the
/// control joints are held at rest meanwhile, so every clip looks the same on any pose.
/// <para>
/// Turn signs on the figure's rig, whose joints all rest at identity in a T pose: a negative X
/// swings a limb forward (legs, lowered arms), a positive X bends a knee back, tips the toes
/// down or leans the spine and head forward; Z lowers the left arm when positive and the right
/// arm when negative; Y turns the body towards its right, and bends the left elbow forward
/// when positive (the right when negative).
/// </para>
/// </summary>
public static class HumanClips
{
    /// <summary>Below "AssetBundleResources/": the resource names of the three controllers.</summary>
    public static readonly string[] ControllerNames = { "Animation/Human_Basic", "Animation/Human_Dance", "Animation/Human_Boxing" };

    public const string ResourceFolder = "AssetBundleResources/";

    /// <summary>State names of each category, in the order the clip list shows them.</summary>
    public static readonly string[][] States =
    {
        new[] { "Human_Idle", "Human_Walk", "Human_Run", "Human_Wave" },
        new[] { "Dance_Bounce", "Dance_Toprock", "Dance_ArmWave" },
        new[] { "Boxing_Guard", "Boxing_Jab", "Boxing_OneTwo", "Boxing_Uppercut" },
    };

    /// <summary>Puts the three controllers where the animation categories load them from.</summary>
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        for (int c = 0; c < ControllerNames.Length; c++)
        {
            int category = c;
            resources.Register(ResourceFolder + ControllerNames[c], () => Controller(category));
        }
    }

    /// <summary>
    /// Category <paramref name="category"/>'s controller, authored on the plain figure's rig at
    /// scene size: the motions' shifts are written for the shaped figure and shrink with it.
    /// </summary>
    public static AnimatorController Controller(int category)
    {
        var rig = StandInScale.Fit(HumanFigureFactory.BuildRig(0));
        var motions = States[Math.Clamp(category, 0, States.Length - 1)].Select(s => MotionOf(s)!.GrowShifts(() => StandInScale.Factor));
        return ClipAuthor.Controller(ControllerNames[Math.Clamp(category, 0, 2)], rig, motions);
    }

    /// <summary>The motion of a state by name, for pictures and tests; none for an unknown name.</summary>
    public static Motion? MotionOf(string state) => Settled(Authored(state));

    /// <summary>
    /// The control joints held at rest under every clip: the clip shows the motion it names
    /// whatever pose the figure had, and the fold at the end keeps the frame shown.
    /// </summary>
    private static Motion? Settled(Motion? m)
    {
        if (m is null) return null;
        foreach (var bone in HumanFigureFactory.MainBones) m.Turns.TryAdd("Rot_" + bone, _ => Vector3.Zero);
        foreach (var twist in HumanFigureFactory.TwistJoints) m.Turns.TryAdd(twist, _ => Vector3.Zero);
        return m;
    }

    private static Motion? Authored(string state) => state switch
    {
        "Human_Idle" => Idle(), "Human_Walk" => Walk(), "Human_Run" => Run(), "Human_Wave" => Greeting(),
        "Dance_Bounce" => Bounce(), "Dance_Toprock" => Toprock(), "Dance_ArmWave" => ArmWave(),
        "Boxing_Guard" => Guard(), "Boxing_Jab" => Jab(), "Boxing_OneTwo" => OneTwo(), "Boxing_Uppercut" => Uppercut(),
        _ => null,
    };

    private static readonly (string Side, float S)[] Sides = [("Left", -1f), ("Right", 1f)];

    // An arm hanging at the side: lowered by `down` degrees, swung forward by `forward`, elbow bent by `elbow`.
    private static void Arm(Motion m, string side, float s, Func<float, float> down, Func<float, float> forward, Func<float, float> elbow)
    {
        m.Turn(side + "Arm", p => new Vector3(-forward(p), 0f, -s * down(p)));
        m.Turn(side + "ForeArm", p => new Vector3(0f, -s * elbow(p), 0f));
    }

    // A leg: thigh forward by `forward`, knee bent by `knee`; the foot keeps the sole near level.
    private static void Leg(Motion m, string side, Func<float, float> forward, Func<float, float> knee, float footKeep = 0.85f)
    {
        m.Turn(side + "UpLeg", p => new Vector3(-forward(p), 0f, 0f));
        m.Turn(side + "Leg", p => new Vector3(knee(p), 0f, 0f));
        m.Turn(side + "Foot", p => new Vector3(footKeep * (forward(p) - knee(p)), 0f, 0f));
    }

    private static Motion Idle()
    {
        var m = new Motion("Human_Idle", 4f) { IconPhase = 0f };
        foreach (var (side, s) in Sides)
        {
            Arm(m, side, s, p => 76f + 2f * Wave(p, 0.1f), p => 4f + 2f * Wave(p, 0.3f), p => 12f + 3f * Wave(p, 0.2f));
            Leg(m, side, _ => 0f, p => 3f + 2f * s * Wave(p));
        }
        m.Turn("Hips", p => new Vector3(0f, 3f * Wave(p, 0.25f), 2f * Wave(p)));
        m.Turn("Spine", p => new Vector3(1.5f * Wave(p, 0f, 2), 0f, -1.5f * Wave(p)));
        m.Turn("Chest", p => new Vector3(2f * Wave(p, 0f, 2), 0f, 0f));
        m.Turn("Head", p => new Vector3(4f + 2f * Wave(p, 0.4f, 2), 18f * Wave(p, 0.1f), 0f));
        m.Shift("Hips", p => new Vector3(0.3f * Wave(p), -0.05f - 0.05f * Wave(p, 0.25f, 2), 0f));
        return m;
    }

    private static Motion Walk()
    {
        var m = new Motion("Human_Walk", 1.1f);
        foreach (var (side, s) in Sides)
        {
            // The left leg is ahead at a quarter of the loop, the right one half a loop later.
            float half = s < 0 ? 0f : 0.5f;
            Leg(m, side, p => 24f * Wave(p, half), p => 6f + 42f * Lift(p, half - 0.02f, 2.5f));
            Arm(m, side, s, _ => 78f, p => -20f * Wave(p, half), p => 18f + 10f * Lift(p, half + 0.5f));
        }
        m.Turn("Hips", p => new Vector3(2f, 6f * Wave(p), 0f));
        m.Turn("Chest", p => new Vector3(2f, -8f * Wave(p), 0f));
        m.Turn("Head", p => new Vector3(2f, 3f * Wave(p), 0f));
        m.Shift("Hips", p => new Vector3(0.12f * Wave(p, 0.25f), 0.18f * Wave(p, 0.25f, 2) - 0.2f, 0f));
        return m;
    }

    private static Motion Run()
    {
        var m = new Motion("Human_Run", 0.72f);
        foreach (var (side, s) in Sides)
        {
            float half = s < 0 ? 0f : 0.5f;
            Leg(m, side, p => 14f + 42f * Wave(p, half), p => 20f + 85f * Lift(p, half - 0.05f, 2f), 0.7f);
            Arm(m, side, s, _ => 70f, p => 5f - 42f * Wave(p, half), _ => 88f);
        }
        m.Turn("Spine", _ => new Vector3(12f, 0f, 0f));
        m.Turn("Hips", p => new Vector3(0f, 8f * Wave(p), 0f));
        m.Turn("Chest", p => new Vector3(0f, -12f * Wave(p), 0f));
        m.Turn("Head", _ => new Vector3(-8f, 0f, 0f));
        m.Shift("Hips", p => new Vector3(0f, 0.55f * Wave(p, 0.25f, 2) - 0.55f, 0f));
        return m;
    }

    private static Motion Greeting()
    {
        var m = new Motion("Human_Wave", 1.2f) { IconPhase = 0.125f };
        Arm(m, "Left", -1f, p => 76f + 2f * Wave(p), _ => 3f, _ => 12f);
        // The right arm raised to the side, the forearm swinging up there twice a loop.
        m.Turn("RightArm", p => new Vector3(-15f, 0f, 40f + 3f * Wave(p)));
        m.Turn("RightForeArm", p => new Vector3(0f, -25f, 55f + 28f * Wave(p, 0f, 2)));
        m.Turn("RightHand", p => new Vector3(0f, 0f, 10f * Wave(p, 0.1f, 2)));
        m.Turn("Head", p => new Vector3(-2f, 8f, -6f + 2f * Wave(p)));
        m.Turn("Chest", p => new Vector3(0f, 0f, -3f));
        foreach (var (side, s) in Sides) Leg(m, side, _ => 0f, _ => 3f);
        m.Shift("Hips", p => new Vector3(-0.25f, -0.05f, 0f));
        return m;
    }

    private static Motion Bounce()
    {
        var m = new Motion("Dance_Bounce", 1.0f);
        Func<float, float> dip = p => 0.5f + 0.5f * Wave(p, 0.25f, 2);
        foreach (var (side, s) in Sides)
        {
            float half = s < 0 ? 0f : 0.5f;
            Leg(m, side, p => 12f * dip(p) + 6f * Wave(p, half), p => 12f + 26f * dip(p), 0.95f);
            Arm(m, side, s, _ => 72f, p => 10f + 28f * Wave(p, half), p => 95f + 10f * dip(p));
        }
        m.Turn("Hips", p => new Vector3(4f, 12f * Wave(p), 4f * Wave(p, 0.25f)));
        m.Turn("Chest", p => new Vector3(4f + 4f * dip(p), -6f * Wave(p), 0f));
        m.Turn("Head", p => new Vector3(2f + 10f * dip(p), 6f * Wave(p), 0f));
        m.Shift("Hips", p => new Vector3(0.25f * Wave(p), -0.15f - 0.45f * dip(p), 0f));
        return m;
    }

    private static Motion Toprock()
    {
        var m = new Motion("Dance_Toprock", 1.6f);
        foreach (var (side, s) in Sides)
        {
            float start = s < 0 ? 0.05f : 0.55f;
            // Each foot steps forward and across in its half, then comes back beside the other.
            m.Turn(side + "UpLeg", p => new Vector3(-38f * Bump(p, start, 0.42f), 0f, s * 14f * Bump(p, start, 0.42f)));
            m.Turn(side + "Leg", p => new Vector3(8f + 45f * Bump(p, start - 0.02f, 0.3f), 0f, 0f));
            m.Turn(side + "Foot", p => new Vector3(-10f * Bump(p, start, 0.42f), 0f, 0f));
            // The arms open wide with the step and come together in front between steps.
            Arm(m, side, s, p => 55f - 25f * Bump(p, start, 0.42f), p => 30f + 20f * Wave(p, 0.25f, 2), p => 70f - 30f * Bump(p, start, 0.42f));
        }
        m.Turn("Hips", p => new Vector3(3f, 18f * Wave(p, 0.05f), 0f));
        m.Turn("Chest", p => new Vector3(10f, -10f * Wave(p, 0.05f), 5f * Wave(p)));
        m.Turn("Head", p => new Vector3(6f + 6f * Wave(p, 0.25f, 2), -6f * Wave(p), 0f));
        m.Shift("Hips", p => new Vector3(0f, -0.35f - 0.25f * Wave(p, 0.25f, 2), 0.25f * Wave(p, 0.05f, 2)));
        return m;
    }

    private static Motion ArmWave()
    {
        var m = new Motion("Dance_ArmWave", 2.4f);
        // A ripple from the left fingertips across the shoulders to the right ones.
        var chain = new (string Node, float S, float A)[]
        {
            ("LeftHand", -1f, 34f), ("LeftForeArm", -1f, 30f), ("LeftArm", -1f, 22f), ("LeftShoulder", -1f, 10f),
            ("RightShoulder", 1f, 10f), ("RightArm", 1f, 22f), ("RightForeArm", 1f, 30f), ("RightHand", 1f, 34f),
        };
        for (int i = 0; i < chain.Length; i++)
        {
            var (node, s, a) = chain[i];
            float lag = -0.085f * i;
            m.Turn(node, p => new Vector3(0f, 0f, s * a * Wave(p, lag)));
        }
        foreach (var (side, s) in Sides) Leg(m, side, _ => 0f, p => 8f + 8f * (0.5f + 0.5f * Wave(p, 0.25f, 2)));
        m.Turn("Chest", p => new Vector3(0f, 0f, 6f * Wave(p, -0.33f)));
        m.Turn("Head", p => new Vector3(0f, 0f, -8f * Wave(p, -0.33f)));
        m.Shift("Hips", p => new Vector3(0.3f * Wave(p, -0.3f), -0.2f - 0.1f * Wave(p, 0.25f, 2), 0f));
        return m;
    }

    // ---- boxing: an orthodox stance, left side forward, fists up by the chin ----------------------

    private const float GuardLeftForward = 45f, GuardRightForward = 35f, GuardElbowLeft = 125f, GuardElbowRight = 135f;

    private static Motion Boxing(string state, float length, float iconPhase, Func<float, float> jab, Func<float, float> cross, Func<float, float> upper, Func<float, float> turn)
    {
        var m = new Motion(state, length) { IconPhase = iconPhase };
        Func<float, float> bounce = p => 0.5f + 0.5f * Wave(p, 0.25f, (int)MathF.Round(length * 2f));
        m.Turn("LeftArm", p => new Vector3(-(GuardLeftForward + 43f * jab(p)), 0f, 80f + 8f * jab(p)));
        m.Turn("LeftForeArm", p => new Vector3(0f, GuardElbowLeft - 115f * jab(p), 0f));
        m.Turn("RightArm", p => new Vector3(-(GuardRightForward + 53f * cross(p) + 60f * upper(p)), 0f, -80f - 8f * cross(p) + 10f * upper(p)));
        m.Turn("RightForeArm", p => new Vector3(0f, -(GuardElbowRight - 125f * cross(p) - 45f * upper(p)), 0f));
        m.Turn("LeftHand", _ => new Vector3(0f, 0f, 10f));
        m.Turn("RightHand", _ => new Vector3(0f, 0f, -10f));
        Leg(m, "Left", p => 16f, p => 16f + 6f * bounce(p) + 14f * upper(p));
        Leg(m, "Right", p => -12f, p => 18f + 6f * bounce(p) + 14f * upper(p));
        // The body stands turned with the left shoulder forward; a straight right turns it back.
        m.Turn("Hips", p => new Vector3(0f, 28f * turn(p), 0f));
        m.Turn("Chest", p => new Vector3(8f + 6f * upper(p), -8f * jab(p), 0f));
        m.Turn("Head", p => new Vector3(6f, -22f * turn(p), 0f));
        m.Shift("Hips", p => new Vector3(0f, -0.55f - 0.22f * bounce(p) - 0.3f * upper(p), 0f));
        return m;
    }

    private static Motion Guard() => Boxing("Boxing_Guard", 1f, 0f, _ => 0f, _ => 0f, _ => 0f, p => 1f + 0.06f * Wave(p));

    private static Motion Jab() => Boxing("Boxing_Jab", 1.2f, 0.24f, p => Bump(p, 0.1f, 0.28f), _ => 0f, _ => 0f, p => 1f + 0.15f * Bump(p, 0.1f, 0.28f));

    private static Motion OneTwo() => Boxing("Boxing_OneTwo", 1.4f, 0.47f, p => Bump(p, 0.05f, 0.24f), p => Bump(p, 0.32f, 0.3f),
        _ => 0f, p => 1f - 1.3f * Bump(p, 0.3f, 0.34f));

    private static Motion Uppercut() => Boxing("Boxing_Uppercut", 1.3f, 0.36f, _ => 0f, _ => 0f, p => Bump(p, 0.15f, 0.42f),
        p => 1f - 0.9f * Bump(p, 0.17f, 0.4f));
}
