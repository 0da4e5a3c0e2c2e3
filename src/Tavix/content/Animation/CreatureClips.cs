using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;
using static Tavix.Content.Animation.ClipAuthor;

namespace Tavix.Content.Animation;

/// <summary>
/// The creatures' clips, shipped in their packs: one controller for the horse (pack 2), one for
/// the dragon (pack 1) and one per dinosaur type (pack 8). They turn the creature's joints
/// themselves and shift its pelvis; leaving the animation puts the pelvis back. Turn signs are
/// the figures' (a negative X swings a leg forward, a positive X folds a lower leg back); a jaw
/// rests turned so that its forward axis is its hinge, and a positive Z opens it.
/// </summary>
public static class CreatureClips
{
    public const string HorseControllerName = "assets/packs/horse/anim_Horse.controller";
    public const string DragonControllerName = "assets/packs/dragon/anim_Dragon.controller";

    public static string DinoControllerName(int type) => $"assets/packs/dino/anim_Dino_{type:00}.controller";

    public static readonly string[] HorseStates = { "Horse_Idle", "Horse_Walk", "Horse_Trot", "Horse_Gallop" };
    public static readonly string[] DragonStates = { "Dragon_Idle", "Dragon_Walk", "Dragon_Fly", "Dragon_Roar" };

    public static string[] DinoStates(int type) => new[] { "Idle", "Walk", "Run", "Roar" }.Select(s => $"Dino{type}_{s}").ToArray();

    /// <summary>One leg for the gaits: its joints from the top down and where its step sits in the loop.</summary>
    private readonly record struct Limb(string Upper, string Middle, string Lower, string? Toe, float Phase, bool Hind);

    // ---- horse -------------------------------------------------------------------------------

    public static AnimatorController Horse(Node template) =>
        ClipAuthor.Controller("anim_Horse", template, HorseStates.Select(s => HorseMotion(s)!));

    /// <summary>The horse's motion for <paramref name="state"/>, its pelvis shifts grown to the horse's size.</summary>
    public static Motion? HorseMotion(string state) => HorseMotionInMetres(state)?.GrowShifts(() => CreatureSizes.Horse);

    private static Motion? HorseMotionInMetres(string state)
    {
        Limb Front(string side, float ph) => new($"horse_upperarm_{side}", $"horse_forearm_{side}", $"horse_hand_{side}", $"horse_finger_{side}", ph, false);
        Limb Hind(string side, float ph) => new($"horse_thigh_{side}", $"horse_calf_{side}", $"horse_foot_{side}", $"horse_toe_{side}", ph, true);
        var tail = Enumerable.Range(0, 5).Select(i => i == 0 ? "horse_Tail" : $"horse_Tail{i}").ToArray();
        var neck = new[] { "horse_Neck", "horse_Neck1", "horse_Neck2" };
        switch (state)
        {
            case "Horse_Idle":
            {
                var m = new Motion(state, 4f) { IconPhase = 0f };
                TailSway(m, tail, 9f, 1, 0.12f);
                m.Turn("horse_Neck", p => new Vector3(14f + 4f * Wave(p), 6f * Wave(p, 0.2f), 0f));
                m.Turn("horse_Neck1", p => new Vector3(8f + 3f * Wave(p, 0.1f), 4f * Wave(p, 0.3f), 0f));
                m.Turn("horse_Head", p => new Vector3(10f + 4f * Wave(p, 0.2f), 0f, 0f));
                m.Turn("horse_Jaw", p => new Vector3(0f, 0f, 4f * Bump(p, 0.6f, 0.1f)));
                m.Turn("horse_ear_left", p => new Vector3(-25f * Bump(p, 0.3f, 0.08f), 0f, 0f));
                m.Turn("horse_ear_right", p => new Vector3(-25f * Bump(p, 0.75f, 0.08f), 0f, 0f));
                // Resting a hind leg: the hip drops on that side and the hoof tips onto its toe.
                m.Turn("horse_calf_left", _ => new Vector3(12f, 0f, 0f));
                m.Turn("horse_foot_left", _ => new Vector3(-8f, 0f, 0f));
                m.Turn("horse_toe_left", _ => new Vector3(25f, 0f, 0f));
                m.Turn("horse_Pelvis", p => new Vector3(0f, 0f, -2f + 0.5f * Wave(p)));
                m.Turn("horse_Spine1", p => new Vector3(0.8f * Wave(p, 0f, 2), 0f, 0f));
                return m;
            }
            case "Horse_Walk":
                return Gait(state, 1.25f, "horse_Pelvis", 0.02f, 20f, 34f,
                    [Hind("left", 0f), Front("left", 0.25f), Hind("right", 0.5f), Front("right", 0.75f)], neck, 4f, tail, 4f);
            case "Horse_Trot":
                return Gait(state, 0.72f, "horse_Pelvis", 0.05f, 24f, 55f,
                    [Front("left", 0f), Hind("right", 0f), Front("right", 0.5f), Hind("left", 0.5f)], neck, 3f, tail, 3f);
            case "Horse_Gallop":
            {
                var m = Gait(state, 0.56f, "horse_Pelvis", 0.09f, 36f, 70f,
                    [Hind("left", 0f), Hind("right", 0.09f), Front("left", 0.46f), Front("right", 0.55f)], neck, 10f, tail, 8f, sharp: 1.6f);
                // The body rocks: hindquarters up as the hind legs push, forehand up as the front legs land.
                m.Turn("horse_Pelvis", p => new Vector3(5f * Wave(p, 0.1f), 0f, 0f));
                m.Turn("horse_Spine2", p => new Vector3(-3f * Wave(p, 0.1f), 0f, 0f));
                return m;
            }
            default:
                return null;
        }
    }

    // ---- dragon ------------------------------------------------------------------------------

    public static AnimatorController Dragon(Node template) =>
        ClipAuthor.Controller("anim_Dragon", template, DragonStates.Select(s => DragonMotion(s)!));

    /// <summary>The dragon's motion for <paramref name="state"/>, its pelvis shifts grown to the dragon's size.</summary>
    public static Motion? DragonMotion(string state) => DragonMotionInMetres(state)?.GrowShifts(() => CreatureSizes.Dragon);

    private static Motion? DragonMotionInMetres(string state)
    {
        Limb Front(string s, float ph) => new($"{s}_UpperArm", $"{s}_ForeArm", $"{s}_Hand", null, ph, false);
        Limb Hind(string s, float ph) => new($"{s}_Thigh", $"{s}_Calf", $"{s}_Foot", null, ph, true);
        var tail = Enumerable.Range(1, 20).Select(i => $"Tail{i:00}").ToArray();
        var neck = Enumerable.Range(1, 6).Select(i => $"Neck{i}").ToArray();
        switch (state)
        {
            case "Dragon_Idle":
            {
                var m = new Motion(state, 4f) { IconPhase = 0f };
                TailSway(m, tail, 3.5f, 1, 0.04f);
                for (int i = 0; i < neck.Length; i++)
                {
                    float lag = -0.04f * i;
                    m.Turn(neck[i], p => new Vector3(1.5f * Wave(p, lag, 2), 4f * Wave(p, lag), 0f));
                }
                m.Turn("Head", p => new Vector3(-3f * Wave(p, 0.2f, 2), 6f * Wave(p, -0.25f), 0f));
                m.Turn("Jaw", p => new Vector3(0f, 0f, 10f * Bump(p, 0.55f, 0.15f)));
                m.Turn("Spine2", p => new Vector3(1.5f * Wave(p, 0f, 2), 0f, 0f));
                Wings(m, p => 8f + 4f * Wave(p, 0f, 2), p => -6f, p => -4f);
                return m;
            }
            case "Dragon_Walk":
            {
                var m = Gait(state, 1.4f, "Pelvis", 0.03f, 20f, 40f,
                    [Hind("L", 0f), Front("L", 0.25f), Hind("R", 0.5f), Front("R", 0.75f)], neck, 2f, tail, 5f);
                // A lizard's walk: the spine bends from side to side with the steps.
                m.Turn("Spine1", p => new Vector3(0f, 6f * Wave(p), 0f));
                m.Turn("Spine3", p => new Vector3(0f, -6f * Wave(p), 0f));
                Wings(m, _ => 10f, _ => -8f, _ => -4f);
                return m;
            }
            case "Dragon_Fly":
            {
                var m = new Motion(state, 1.0f) { IconPhase = 0.5f };
                // Aloft: the body well off the floor, rising on each downstroke.
                m.Shift("Pelvis", p => new Vector3(0f, 1.1f + 0.15f * Wave(p, 0.1f), 0f));
                Wings(m, p => 42f * Wave(p, 0.25f), p => 28f * Wave(p, 0.17f), p => 18f * Wave(p, 0.1f));
                foreach (var s in new[] { "L", "R" })
                {
                    m.Turn($"{s}_Thigh", _ => new Vector3(55f, 0f, 0f));
                    m.Turn($"{s}_Calf", _ => new Vector3(-30f, 0f, 0f));
                    m.Turn($"{s}_Foot", _ => new Vector3(40f, 0f, 0f));
                    m.Turn($"{s}_UpperArm", _ => new Vector3(45f, 0f, 0f));
                    m.Turn($"{s}_ForeArm", _ => new Vector3(-70f, 0f, 0f));
                }
                m.Turn("Pelvis", p => new Vector3(-3f * Wave(p, 0.1f), 0f, 0f));
                m.Turn("Neck1", _ => new Vector3(18f, 0f, 0f));
                m.Turn("Neck3", _ => new Vector3(10f, 0f, 0f));
                m.Turn("Head", p => new Vector3(-14f + 3f * Wave(p, 0.3f), 0f, 0f));
                TailSway(m, tail, 2.5f, 1, 0.05f, pitch: 1.2f);
                return m;
            }
            case "Dragon_Roar":
            {
                var m = new Motion(state, 2.2f) { IconPhase = 0.42f };
                Func<float, float> roar = p => Bump(p, 0.12f, 0.62f);
                m.Turn("Pelvis", p => new Vector3(-8f * roar(p), 0f, 0f));
                for (int i = 0; i < 4; i++) m.Turn(neck[i], p => new Vector3(-9f * roar(p), 0f, 0f));
                m.Turn("Head", p => new Vector3(-14f * roar(p) + 10f * Bump(p, 0.3f, 0.3f), 0f, 0f));
                m.Turn("Jaw", p => new Vector3(0f, 0f, 42f * Bump(p, 0.2f, 0.5f)));
                Wings(m, p => -34f * roar(p) + 6f, p => -20f * roar(p), p => -14f * roar(p));
                TailSway(m, tail, 3f, 2, 0.05f);
                return m;
            }
            default:
                return null;
        }
    }

    // Each wing's shoulder, elbow and hand fingers lowered by the given angles (negative: raised).
    private static void Wings(Motion m, Func<float, float> arm, Func<float, float> fore, Func<float, float> hand)
    {
        foreach (var (s, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            m.Turn($"Wing_{s}_Arm", p => new Vector3(0f, 0f, -x * arm(p)));
            m.Turn($"Wing_{s}_ForeArm", p => new Vector3(0f, 0f, -x * fore(p)));
            m.Turn($"Wing_{s}_Finger_Group", p => new Vector3(0f, 0f, -x * hand(p)));
        }
    }

    // ---- dinosaurs -----------------------------------------------------------------------------

    /// <summary>Types 1 and 5 walk on their hind legs; the others on all fours.</summary>
    public static bool IsBiped(int type) => type is 1 or 5;

    public static AnimatorController Dino(int type, Node template) =>
        ClipAuthor.Controller($"anim_Dino_{type:00}", template, DinoStates(type).Select(s => DinoMotion(type, s)!));

    /// <summary>Dinosaur type <paramref name="type"/>'s motion for <paramref name="state"/>, its shifts grown to the type's size.</summary>
    public static Motion? DinoMotion(int type, string state) => DinoMotionInMetres(type, state)?.GrowShifts(() => CreatureSizes.Dino(type));

    private static Motion? DinoMotionInMetres(int type, string state)
    {
        string kind = state.Contains('_') ? state[(state.IndexOf('_') + 1)..] : state;
        bool biped = IsBiped(type);
        // The long-necked brachiosaur moves slowest; the raptor fastest.
        float tempo = type switch { 4 => 1.5f, 5 => 0.7f, 2 or 6 => 1.15f, _ => 1f };
        float hip = type switch { 1 => 2.1f, 2 => 1.35f, 3 => 1.45f, 4 => 2.6f, 5 => 0.7f, _ => 0.95f };
        Limb Front(string s, float ph) => new($"{s}upperarm", $"{s}forearm", $"{s}hand", null, ph, false);
        Limb Hind(string s, float ph) => new($"{s}thigh", $"{s}shin", $"{s}foot", $"{s}toe", ph, true);
        var tail = Enumerable.Range(1, 6).Select(i => $"tail{i:00}").ToArray();
        var neck = new[] { "neck01", "neck02", "neck03" };
        switch (kind)
        {
            case "Idle":
            {
                var m = new Motion(state, 4f * tempo) { IconPhase = 0f };
                TailSway(m, tail, 5f, 1, 0.08f);
                for (int i = 0; i < neck.Length; i++)
                {
                    float lag = -0.05f * i;
                    m.Turn(neck[i], p => new Vector3(2f * Wave(p, lag, 2), 7f * Wave(p, lag), 0f));
                }
                m.Turn("Head", p => new Vector3(-3f * Wave(p, 0.3f, 2), 8f * Wave(p, -0.2f), 0f));
                m.Turn("Jaw", p => new Vector3(0f, 0f, 9f * Bump(p, 0.6f, 0.12f)));
                m.Turn("spine01", p => new Vector3(1.5f * Wave(p, 0f, 2), 0f, 0f));
                if (biped)
                    foreach (var s in new[] { "l_", "r_" }) m.Turn($"{s}forearm", p => new Vector3(-8f * Wave(p, s == "l_" ? 0f : 0.3f, 2), 0f, 0f));
                m.Shift("ROOTSH", p => new Vector3(0f, -0.01f * hip * (0.5f + 0.5f * Wave(p, 0f, 2)), 0f));
                return m;
            }
            case "Walk":
            case "Run":
            {
                bool run = kind == "Run";
                float length = (run ? 0.62f : 1.3f) * tempo;
                Limb[] legs = biped
                    ? [Hind("l_", 0f), Hind("r_", 0.5f)]
                    : run ? [Front("l_", 0f), Hind("r_", 0f), Front("r_", 0.5f), Hind("l_", 0.5f)]
                          : [Hind("l_", 0f), Front("l_", 0.25f), Hind("r_", 0.5f), Front("r_", 0.75f)];
                var m = Gait(state, length, "ROOTSH", (run ? 0.05f : 0.02f) * hip, run ? 34f : 22f, run ? 70f : 42f, legs, neck, run ? 5f : 3f, tail, run ? 4f : 6f);
                if (biped)
                {
                    // A biped leans into the run, the tail held out behind as a counterweight.
                    m.Turn("ROOTSH", p => new Vector3((run ? 8f : 2f) + 1.5f * Wave(p, 0.1f, 2), 5f * Wave(p), 0f));
                    m.Turn("neck01", p => new Vector3(run ? -6f : 0f, -4f * Wave(p), 0f));
                    foreach (var s in new[] { "l_", "r_" }) m.Turn($"{s}upperarm", p => new Vector3(-10f * Wave(p, s == "l_" ? 0.5f : 0f), 0f, 0f));
                }
                return m;
            }
            case "Roar":
            {
                var m = new Motion(state, 2.2f * tempo) { IconPhase = 0.42f };
                Func<float, float> roar = p => Bump(p, 0.12f, 0.6f);
                m.Turn("ROOTSH", p => new Vector3(-(biped ? 6f : 4f) * roar(p), 0f, 0f));
                for (int i = 0; i < neck.Length; i++) m.Turn(neck[i], p => new Vector3(-8f * roar(p), 3f * Wave(p, 0f, 2) * roar(p), 0f));
                m.Turn("Head", p => new Vector3(-10f * roar(p), 0f, 0f));
                m.Turn("Jaw", p => new Vector3(0f, 0f, 38f * Bump(p, 0.2f, 0.48f)));
                if (biped)
                    foreach (var s in new[] { "l_", "r_" }) m.Turn($"{s}upperarm", p => new Vector3(-25f * roar(p), 0f, 0f));
                TailSway(m, tail, 6f, 2, 0.08f);
                return m;
            }
            default:
                return null;
        }
    }

    // ---- shared pieces ---------------------------------------------------------------------------

    /// <summary>
    /// A walking gait: each leg swings by <paramref name="swing"/> degrees about its step phase and
    /// folds by <paramref name="fold"/> while it is carried forward; the pelvis rises and falls twice
    /// a loop, the neck nods with the steps and the tail swings in a wave from its root.
    /// </summary>
    private static Motion Gait(string state, float length, string pelvis, float bob, float swing, float fold, Limb[] legs,
        string[] neck, float nod, string[] tail, float tailSway, float sharp = 2.4f)
    {
        var m = new Motion(state, length);
        foreach (var leg in legs)
        {
            var l = leg;
            // Forward-most at a quarter past the leg's phase; lifted while it travels forward.
            Func<float, float> fwd = p => swing * Wave(p, l.Phase);
            Func<float, float> lift = p => fold * Lift(p, l.Phase - 0.02f, sharp);
            m.Turn(l.Upper, p => new Vector3(-fwd(p), 0f, 0f));
            if (l.Hind)
            {
                m.Turn(l.Middle, p => new Vector3(0.45f * lift(p), 0f, 0f));
                m.Turn(l.Lower, p => new Vector3(-0.7f * lift(p) + 0.3f * fwd(p), 0f, 0f));
                if (l.Toe is { } toe) m.Turn(toe, p => new Vector3(0.5f * lift(p) + 0.2f * fwd(p), 0f, 0f));
            }
            else
            {
                m.Turn(l.Middle, p => new Vector3(-0.2f * lift(p), 0f, 0f));
                m.Turn(l.Lower, p => new Vector3(lift(p) + 0.3f * fwd(p), 0f, 0f));
                if (l.Toe is { } toe) m.Turn(toe, p => new Vector3(0.4f * lift(p), 0f, 0f));
            }
        }
        // The pelvis rises and falls with every footfall pair: twice a loop.
        m.Shift(pelvis, p => new Vector3(0f, bob * Wave(p, 0.25f, 2), 0f));
        for (int i = 0; i < neck.Length; i++)
        {
            float lag = -0.05f * i;
            m.Turn(neck[i], p => new Vector3(nod * Wave(p, lag, 2) / Math.Max(1, neck.Length / 2), 0f, 0f));
        }
        TailSway(m, tail, tailSway, 1, 0.06f);
        return m;
    }

    /// <summary>A side-to-side wave running down the tail, each joint a little later than the one before.</summary>
    private static void TailSway(Motion m, string[] tail, float degrees, int times, float lagPerJoint, float pitch = 0f)
    {
        for (int i = 0; i < tail.Length; i++)
        {
            float lag = -lagPerJoint * i;
            m.Turn(tail[i], p => new Vector3(pitch * Wave(p, lag + 0.25f, 2), degrees * Wave(p, lag, times), 0f));
        }
    }
}
