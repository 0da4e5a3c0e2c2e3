/*
 * Describes the pose picker's presets as chains of PoseDefinition calls. All gathers its groups
 * from one private method per theme, while Shoulders makes a separate list through the Shoulder
 * helper; both fill new arrays on each call. Set names one joint in full, Both names it without a
 * side and mirrors the turn, and Hands takes the left hand pose before the right. Order is part of
 * the data: a group's position picks its tab and icon prefix, and pose i shows icon i + 1, so
 * inserting or moving an entry shifts the icons of those after it.
 */
namespace Tavix.Content.Poses;

/// <summary>
/// The body pose presets of the pose picker, by pack and group, and the shoulder presets. The
/// same conventions as the start poses hold (figure facing +Z, T pose at rest, left arm towards
/// -X: a left arm comes down with a positive Z turn and forward with a positive Y turn, an elbow
/// bends forward with a positive Y turn on the left, a thigh comes forward with a negative X
/// turn and a knee bends with a positive one); <see cref="PoseDefinition.Both"/> mirrors a turn
/// onto the right side.
/// </summary>
public static class BodyPresets
{
    /// <summary>One group of a pack: its tab title, the poses and whether they hold props.</summary>
    public sealed record Group(int Pack, int TitleString, bool AttachedProps, IReadOnlyList<PoseDefinition> Poses);

    // Hand poses by their number in the hand pose list.
    private const int Flat = 0, Fist = 1, Open = 2, Point = 3, Grip = 4, Victory = 5, ThumbUp = 6, Relaxed = 10, Cupped = 11;

    /// <summary>Hand prop categories (basic, fantasy, modern, music).</summary>
    private const int Basic = 0, Fantasy = 1, Modern = 2, Music = 3;

    /// <summary>The groups in the order the scene holds them; a group's position is its tab's address.</summary>
    public static IReadOnlyList<Group> All() => new[]
    {
        new Group(1, 982, false, Standing()),
        new Group(1, 987, false, Everyday()),
        new Group(2, 983, false, Sitting()),
        new Group(3, 984, false, Moving()),
        new Group(4, 985, false, Reaching()),
        new Group(5, 986, false, Fighting()),
        new Group(6, 987, false, Gestures()),
        new Group(7, 988, true, Medieval()),
        new Group(8, 280, true, ModernThings()),
        new Group(9, 989, false, Riding()),
        new Group(10, 417, true, Instruments()),
    };

    /// <summary>The icon prefix of group <paramref name="position"/>: slot i shows the prefix and i + 1 in two digits.</summary>
    public static string IconPrefix(int position) => $"Img_TavixUI_Icon_BodyPreset{position:00}_";

    /// <summary>
    /// The Z turns add up along the arm: 5 at the shoulder, 72 at the upper arm and 5 at the hand
    /// bring the hand 82 degrees below the T pose's horizontal, 8 short of straight down. The
    /// forearm's 10 about Y only eases the elbow forward. Finger poses are left to the caller, so
    /// Attention adds its own Hands call.
    /// </summary>
    private static PoseDefinition ArmsDown(string name) => new PoseDefinition(name)
        .Both("Shoulder", 0f, 0f, 5f).Both("Arm", 0f, 0f, 72f).Both("ForeArm", 0f, 10f, 0f).Both("Hand", 0f, 0f, 5f);

    /// <summary>
    /// A right arm needs the opposite Y and Z signs of a left one when written with Set. In Arms
    /// Crossed the left upper arm has 42 and 62, the right -36 and -58. Keep those sizes uneven,
    /// like the elbows' 118 and 122: arms mirrored exactly would meet at the body's middle plane
    /// instead of lying one over the other. Relaxed and Waving come from StartPoses, so a change to
    /// them there also shows here; only Waving's hands are chosen in this list.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Standing() => new[]
    {
        ArmsDown("Attention").Hands(Flat, Flat),
        StartPoses.Relaxed(),
        new PoseDefinition("Hands on Hips")
            .Both("Arm", 10f, -20f, 55f).Both("ForeArm", 0f, 105f, 0f).Both("Hand", 0f, 0f, -20f)
            .Both("UpLeg", 0f, 0f, 6f).Hands(Fist, Fist),
        new PoseDefinition("Arms Crossed")
            .Set("Rot_Head", -3f, 6f, 0f)
            .Set("Rot_LeftArm", 0f, 42f, 62f).Set("Rot_LeftForeArm", 0f, 118f, 0f)
            .Set("Rot_RightArm", 0f, -36f, -58f).Set("Rot_RightForeArm", 0f, -122f, 0f).Hands(Flat, Flat),
        new PoseDefinition("Thinking")
            .Set("Rot_Head", 10f, -8f, 6f).Set("Rot_Spine", 3f, 0f, 0f)
            .Set("Rot_LeftArm", 0f, 30f, 64f).Set("Rot_LeftForeArm", 0f, 100f, 0f)
            .Set("Rot_RightArm", 0f, -48f, -62f).Set("Rot_RightForeArm", 0f, -148f, 0f).Set("Rot_RightHand", 0f, 0f, 30f)
            .Set("Rot_LeftUpLeg", 0f, 0f, 3f).Set("Rot_RightUpLeg", -4f, 0f, -2f).Set("Rot_RightLeg", 8f, 0f, 0f)
            .Hands(Relaxed, Cupped),
        StartPoses.Waving().Hands(Relaxed, Open),
    };

    /// <summary>
    /// A positive X turn tips the spine forward and the head down, and turns along the spine add
    /// up. Bow gives 30 at the spine, 12 at the chest and 10 at the head, so the face ends 52
    /// degrees down, while the zero on Rot_Hips keeps the pelvis out of the bend. Cheering has the
    /// opposite signs: -6 and -14 tip the head back by 20. Through Both, a negative Z lifts: -58
    /// raises Cheering's arms above the horizontal and -14 raises Shrug's shoulders.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Everyday() => new[]
    {
        new PoseDefinition("Bow")
            .Set("Rot_Hips", 0f, 0f, 0f).Set("Rot_Spine", 30f, 0f, 0f).Set("Rot_Chest", 12f, 0f, 0f).Set("Rot_Head", 10f, 0f, 0f)
            .Both("Arm", 0f, 0f, 80f).Both("ForeArm", 0f, 8f, 0f).Hands(Flat, Flat),
        new PoseDefinition("Shrug")
            .Set("Rot_Head", 0f, 0f, 10f).Both("Shoulder", 0f, 0f, -14f)
            .Both("Arm", 0f, 10f, 60f).Both("ForeArm", 0f, 70f, -20f).Both("Hand", 0f, 0f, -25f).Hands(Open, Open),
        new PoseDefinition("Cheering")
            .Set("Rot_Head", -14f, 0f, 0f).Set("Rot_Spine", -6f, 0f, 0f)
            .Both("Arm", 0f, 0f, -58f).Both("ForeArm", 0f, 18f, 0f).Hands(Fist, Fist),
        new PoseDefinition("Phone Call")
            .Set("Rot_Head", 4f, 0f, -10f)
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 14f, 0f)
            .Set("Rot_RightArm", 0f, -30f, -70f).Set("Rot_RightForeArm", 0f, -150f, 0f).Set("Rot_RightHand", 0f, 0f, 10f)
            .Hands(Relaxed, Cupped),
        new PoseDefinition("Looking Far")
            .Set("Rot_Head", -4f, -12f, 0f).Set("Rot_Spine", 0f, -6f, 0f)
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -50f, -20f).Set("Rot_RightForeArm", 0f, -120f, 0f).Set("Rot_RightHand", 0f, 0f, 40f)
            .Set("Rot_RightUpLeg", -10f, 0f, 0f).Hands(Relaxed, Flat),
    };

    /// <summary>
    /// Thigh and knee X turns add up to the angle of the shin, where zero is upright. In Kneeling
    /// the left leg has -90 and 90, so the thigh is level and the shin upright, while the right has
    /// 0 and 90, so the thigh is upright and the shin lies back along the ground. Leaning Back uses
    /// one thigh turn of -80 for both legs, but knees of 30 and 80: the left shin slants forward by
    /// 50 and the right stands upright. Change a thigh and its knee together to keep the foot's
    /// angle.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Sitting() => new[]
    {
        StartPoses.Sitting(),
        new PoseDefinition("Cross-legged")
            .Set("Rot_Spine", 8f, 0f, 0f).Set("Rot_Head", 6f, 0f, 0f)
            .Both("Arm", -10f, 20f, 70f).Both("ForeArm", 0f, 30f, 0f)
            .Both("UpLeg", -80f, 0f, 52f).Both("Leg", 130f, 0f, 0f).Both("Foot", 0f, 0f, -20f).Hands(Relaxed, Relaxed),
        new PoseDefinition("Kneeling")
            .Set("Rot_Spine", 2f, 0f, 0f)
            .Both("Arm", 0f, 14f, 74f).Both("ForeArm", 0f, 30f, 0f)
            .Set("Rot_LeftUpLeg", -90f, 0f, 2f).Set("Rot_LeftLeg", 90f, 0f, 0f)
            .Set("Rot_RightUpLeg", 0f, 0f, -2f).Set("Rot_RightLeg", 90f, 0f, 0f).Set("Rot_RightFoot", 40f, 0f, 0f).Hands(Relaxed, Relaxed),
        new PoseDefinition("Hugging Knees")
            .Set("Rot_Spine", 30f, 0f, 0f).Set("Rot_Chest", 10f, 0f, 0f).Set("Rot_Head", -10f, 0f, 0f)
            .Both("Arm", -30f, 40f, 60f).Both("ForeArm", 0f, 70f, 0f)
            .Both("UpLeg", -130f, 0f, 6f).Both("Leg", 140f, 0f, 0f).Hands(Relaxed, Relaxed),
        new PoseDefinition("Leaning Back")
            .Set("Rot_Spine", -16f, 0f, 0f).Set("Rot_Head", 10f, 0f, 0f)
            .Both("Arm", 40f, 0f, 70f).Both("ForeArm", 0f, -10f, 0f).Both("Hand", 0f, 0f, -60f)
            .Both("UpLeg", -80f, 0f, 6f).Set("Rot_LeftLeg", 30f, 0f, 0f).Set("Rot_RightLeg", 80f, 0f, 0f).Hands(Flat, Flat),
    };

    /// <summary>
    /// In Running the arms swing against the legs: the left thigh comes forward with -60 while the
    /// left arm goes back with 40, and the right side does the reverse with 24 and -40. With the
    /// arms lowered by 70, their X turn acts as it does on a thigh. Heads partly undo the lean of
    /// the spine so that the face stays near level: 14 - 8 leaves 6 in Running, and 24 - 16 leaves
    /// 8 in Sneaking.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Moving() => new[]
    {
        StartPoses.Walking(),
        new PoseDefinition("Running")
            .Set("Rot_Spine", 14f, 0f, 0f).Set("Rot_Head", -8f, 0f, 0f)
            .Set("Rot_LeftArm", 40f, 0f, 70f).Set("Rot_LeftForeArm", 0f, 80f, 0f)
            .Set("Rot_RightArm", -40f, 0f, -70f).Set("Rot_RightForeArm", 0f, -90f, 0f)
            .Set("Rot_LeftUpLeg", -60f, 0f, 0f).Set("Rot_LeftLeg", 70f, 0f, 0f)
            .Set("Rot_RightUpLeg", 24f, 0f, 0f).Set("Rot_RightLeg", 60f, 0f, 0f).Set("Rot_RightFoot", 20f, 0f, 0f).Hands(Fist, Fist),
        new PoseDefinition("Jumping")
            .Set("Rot_Spine", -8f, 0f, 0f).Set("Rot_Head", -10f, 0f, 0f)
            .Both("Arm", 0f, 0f, -50f).Both("ForeArm", 0f, 10f, 0f)
            .Both("UpLeg", -20f, 0f, 10f).Both("Leg", 70f, 0f, 0f).Both("Foot", 30f, 0f, 0f).Hands(Open, Open),
        new PoseDefinition("Dancing")
            .Set("Rot_Hips", 0f, 10f, 6f).Set("Rot_Spine", 0f, -10f, -8f).Set("Rot_Head", 0f, 14f, 6f)
            .Set("Rot_LeftArm", 0f, 0f, -40f).Set("Rot_LeftForeArm", 0f, 40f, 0f)
            .Set("Rot_RightArm", 0f, 30f, -60f).Set("Rot_RightForeArm", 0f, -80f, 0f)
            .Set("Rot_LeftUpLeg", -30f, 0f, 8f).Set("Rot_LeftLeg", 60f, 0f, 0f).Set("Rot_RightUpLeg", 0f, 0f, -4f).Hands(Point, Open),
        new PoseDefinition("Sneaking")
            .Set("Rot_Spine", 24f, 0f, 0f).Set("Rot_Head", -16f, 0f, 0f)
            .Both("Arm", 20f, 30f, 60f).Both("ForeArm", 0f, 70f, 0f)
            .Set("Rot_LeftUpLeg", -50f, 0f, 4f).Set("Rot_LeftLeg", 70f, 0f, 0f).Set("Rot_LeftFoot", -10f, 0f, 0f)
            .Set("Rot_RightUpLeg", 10f, 0f, -4f).Set("Rot_RightLeg", 50f, 0f, 0f).Hands(Cupped, Cupped),
    };

    /// <summary>
    /// For a right arm, positive Z means up. Reaching Up adds 14 at the shoulder, 80 at the arm and
    /// 4 at the forearm, which makes 98 degrees above the horizontal, just past vertical, while the
    /// left arm hangs at 74. An arm with no Z turn stays level, so Y alone aims it: -80 points
    /// Reaching Forward's right arm almost straight ahead. Its right thigh and knee, -30 and 30,
    /// cancel out and leave the shin upright.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Reaching() => new[]
    {
        new PoseDefinition("Reaching Up")
            .Set("Rot_Spine", -6f, 0f, -4f).Set("Rot_Head", -20f, 0f, 0f)
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightShoulder", 0f, 0f, 14f).Set("Rot_RightArm", 0f, 10f, 80f).Set("Rot_RightForeArm", 0f, 0f, 4f)
            .Set("Rot_RightFoot", -20f, 0f, 0f).Set("Rot_LeftFoot", -20f, 0f, 0f).Hands(Relaxed, Open),
        new PoseDefinition("Reaching Forward")
            .Set("Rot_Spine", 18f, 0f, 0f).Set("Rot_Head", -10f, 0f, 0f)
            .Set("Rot_LeftArm", 0f, 0f, 70f).Set("Rot_LeftForeArm", 0f, 20f, 0f)
            .Set("Rot_RightShoulder", 0f, 10f, 0f).Set("Rot_RightArm", 0f, -80f, 0f)
            .Set("Rot_LeftUpLeg", 10f, 0f, 0f).Set("Rot_RightUpLeg", -30f, 0f, 0f).Set("Rot_RightLeg", 30f, 0f, 0f).Hands(Relaxed, Open),
        new PoseDefinition("Pointing")
            .Set("Rot_Head", 0f, 10f, 0f)
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -60f, -10f).Set("Rot_RightForeArm", 0f, -10f, 0f).Hands(Relaxed, Point),
        new PoseDefinition("Picking Up")
            .Set("Rot_Spine", 40f, 0f, 0f).Set("Rot_Chest", 20f, 0f, 0f).Set("Rot_Head", -20f, 0f, 0f)
            .Both("Arm", 0f, 20f, 80f).Both("ForeArm", 0f, 20f, 0f)
            .Both("UpLeg", -50f, 0f, 8f).Both("Leg", 80f, 0f, 0f).Both("Foot", -20f, 0f, 0f).Hands(Cupped, Cupped),
        new PoseDefinition("Offering")
            .Set("Rot_Spine", 6f, 0f, 0f).Set("Rot_Head", 6f, 0f, 0f)
            .Both("Arm", 0f, 60f, 40f).Both("ForeArm", 0f, 40f, -60f).Hands(Cupped, Cupped),
    };

    /// <summary>
    /// Y turns of hips, spine and head are balanced so that the body twists while the face stays
    /// towards the opponent, near +Z. Guard has 20 - 14 - 10, which leaves -4; Punch has -16 - 20 +
    /// 30, which leaves -6 and brings the right shoulder forward behind the fist. Changing one of
    /// the three turns the gaze unless another makes up for it. Flexing lifts the arm by 6 and the
    /// forearm by another 110, so the forearm ends 26 degrees past upright, leaning in towards the
    /// head.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Fighting() => new[]
    {
        new PoseDefinition("Guard")
            .Set("Rot_Hips", 0f, 20f, 0f).Set("Rot_Spine", 6f, -14f, 0f).Set("Rot_Head", 6f, -10f, 0f)
            .Both("Arm", 10f, 40f, 60f).Both("ForeArm", 0f, 130f, 0f)
            .Set("Rot_LeftUpLeg", -24f, 0f, 6f).Set("Rot_LeftLeg", 24f, 0f, 0f)
            .Set("Rot_RightUpLeg", 16f, 0f, -8f).Set("Rot_RightLeg", 20f, 0f, 0f).Hands(Fist, Fist),
        new PoseDefinition("Punch")
            .Set("Rot_Hips", 0f, -16f, 0f).Set("Rot_Spine", 8f, -20f, 0f).Set("Rot_Head", 4f, 30f, 0f)
            .Set("Rot_LeftArm", 10f, 40f, 60f).Set("Rot_LeftForeArm", 0f, 130f, 0f)
            .Set("Rot_RightArm", 0f, -86f, 0f).Set("Rot_RightForeArm", 0f, -4f, 0f)
            .Set("Rot_LeftUpLeg", -30f, 0f, 6f).Set("Rot_LeftLeg", 30f, 0f, 0f)
            .Set("Rot_RightUpLeg", 20f, 0f, -8f).Set("Rot_RightLeg", 6f, 0f, 0f).Hands(Fist, Fist),
        new PoseDefinition("High Kick")
            .Set("Rot_Spine", -14f, 10f, 0f).Set("Rot_Head", 10f, 0f, 0f)
            .Both("Arm", 10f, 40f, 50f).Both("ForeArm", 0f, 110f, 0f)
            .Set("Rot_LeftUpLeg", 0f, 0f, -4f).Set("Rot_LeftLeg", 10f, 0f, 0f)
            .Set("Rot_RightUpLeg", -100f, 0f, -10f).Set("Rot_RightLeg", 10f, 0f, 0f).Set("Rot_RightFoot", 30f, 0f, 0f).Hands(Fist, Fist),
        new PoseDefinition("Flexing")
            .Set("Rot_Head", -4f, 0f, 0f)
            .Both("Arm", 0f, 0f, -6f).Both("ForeArm", 0f, 0f, -110f).Both("UpLeg", 0f, 0f, 8f).Hands(Fist, Fist),
        new PoseDefinition("Karate Chop")
            .Set("Rot_Hips", 0f, 10f, 0f).Set("Rot_Spine", 4f, -10f, 0f)
            .Set("Rot_LeftArm", 0f, 30f, 60f).Set("Rot_LeftForeArm", 0f, 100f, 0f)
            .Set("Rot_RightArm", 0f, -20f, 30f).Set("Rot_RightForeArm", 0f, -40f, 0f)
            .Set("Rot_LeftUpLeg", -30f, 0f, 14f).Set("Rot_LeftLeg", 40f, 0f, 0f)
            .Set("Rot_RightUpLeg", 10f, 0f, -14f).Set("Rot_RightLeg", 30f, 0f, 0f).Hands(Flat, Flat),
    };

    /// <summary>
    /// The first three poses keep the left arm hanging at 74 with a slight elbow bend, so only the
    /// right arm carries the sign. In Victory Sign the upper arm rises 10 and the forearm another
    /// 80, which together stand the forearm upright at 90. Thumbs Up also turns Rot_RightHandTwist
    /// about X, the arm's long axis at rest, which rolls the hand instead of bending the wrist.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Gestures() => new[]
    {
        new PoseDefinition("Victory Sign").Set("Rot_Head", 0f, 0f, 6f)
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -20f, 10f).Set("Rot_RightForeArm", 0f, 0f, 80f).Hands(Relaxed, Victory),
        new PoseDefinition("Thumbs Up")
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -50f, -60f).Set("Rot_RightForeArm", 0f, -80f, 0f).Set("Rot_RightHandTwist", 90f, 0f, 0f)
            .Hands(Relaxed, ThumbUp),
        new PoseDefinition("Stop")
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -80f, 0f).Set("Rot_RightHand", 0f, 0f, -80f).Hands(Relaxed, Flat),
        new PoseDefinition("Calling Out")
            .Set("Rot_Head", -10f, 0f, 0f).Set("Rot_Spine", -4f, 0f, 0f)
            .Both("Arm", 0f, 40f, 40f).Both("ForeArm", 0f, 140f, 0f).Hands(Cupped, Cupped),
    };

    /// <summary>
    /// Holding takes the hand first, 0 for left and 1 for right in the same order as Hands, then
    /// the prop category and a number in it. One call fills one hand, so Sword Ready needs two.
    /// Spear Thrust closes both hands but attaches the prop only to the right; the left just has to
    /// look as if it grips. Give a hand that holds something the Grip pose, as each one here has,
    /// and set the group's AttachedProps flag in All.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Medieval() => new[]
    {
        new PoseDefinition("Sword Ready")
            .Set("Rot_Hips", 0f, 16f, 0f).Set("Rot_Spine", 6f, -10f, 0f)
            .Set("Rot_LeftArm", 10f, 40f, 60f).Set("Rot_LeftForeArm", 0f, 90f, 0f)
            .Set("Rot_RightArm", 0f, -30f, -50f).Set("Rot_RightForeArm", 0f, -60f, 0f)
            .Set("Rot_LeftUpLeg", -24f, 0f, 6f).Set("Rot_LeftLeg", 24f, 0f, 0f)
            .Set("Rot_RightUpLeg", 16f, 0f, -8f).Set("Rot_RightLeg", 20f, 0f, 0f)
            .Hands(Grip, Grip).Holding(0, Fantasy, 15).Holding(1, Fantasy, 1),
        new PoseDefinition("Sword Raised")
            .Set("Rot_Spine", -4f, 0f, 0f).Set("Rot_Head", -10f, 0f, 0f)
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, 0f, 80f).Set("Rot_RightForeArm", 0f, 0f, 0f).Set("Rot_RightHand", 0f, 0f, 40f)
            .Hands(Relaxed, Grip).Holding(1, Fantasy, 2),
        new PoseDefinition("Spear Thrust")
            .Set("Rot_Hips", 0f, -20f, 0f).Set("Rot_Spine", 10f, -10f, 0f)
            .Set("Rot_LeftArm", 0f, 70f, 20f).Set("Rot_LeftForeArm", 0f, 30f, 0f)
            .Set("Rot_RightArm", 0f, -60f, -40f).Set("Rot_RightForeArm", 0f, -40f, 0f)
            .Set("Rot_LeftUpLeg", -40f, 0f, 6f).Set("Rot_LeftLeg", 40f, 0f, 0f).Set("Rot_RightUpLeg", 20f, 0f, -6f)
            .Hands(Grip, Grip).Holding(1, Basic, 4),
        new PoseDefinition("Axe Rest")
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -20f, -70f).Set("Rot_RightForeArm", 0f, -40f, 0f)
            .Hands(Relaxed, Grip).Holding(1, Basic, 2),
    };

    /// <summary>
    /// Taking a Photo raises both arms alike and grips with both hands, yet the prop belongs to the
    /// right hand alone, so a change to the left arm moves that hand off it. Texting shares the
    /// downward look between two joints, 24 at the head and 10 at the neck, for 34 degrees in all.
    /// Singing keeps the left arm only 40 below the horizontal with an open hand, as a free gesture
    /// beside the hand that holds the prop.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> ModernThings() => new[]
    {
        new PoseDefinition("Taking a Photo")
            .Set("Rot_Head", 6f, 0f, 0f)
            .Both("Arm", 0f, 50f, 40f).Both("ForeArm", 0f, 120f, 0f)
            .Hands(Grip, Grip).Holding(1, Modern, 3),
        new PoseDefinition("Texting")
            .Set("Rot_Head", 24f, 0f, 0f).Set("Rot_Neck", 10f, 0f, 0f)
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -30f, -66f).Set("Rot_RightForeArm", 0f, -100f, 0f)
            .Hands(Relaxed, Grip).Holding(1, Modern, 1),
        new PoseDefinition("Singing")
            .Set("Rot_Head", -6f, 0f, 0f)
            .Set("Rot_LeftArm", 0f, 0f, 40f).Set("Rot_LeftForeArm", 0f, 30f, 0f)
            .Set("Rot_RightArm", 0f, -40f, -60f).Set("Rot_RightForeArm", 0f, -120f, 0f)
            .Hands(Open, Grip).Holding(1, Modern, 7),
        new PoseDefinition("Coffee Break")
            .Set("Rot_LeftArm", 0f, 0f, 74f).Set("Rot_LeftForeArm", 0f, 10f, 0f)
            .Set("Rot_RightArm", 0f, -20f, -70f).Set("Rot_RightForeArm", 0f, -90f, 0f)
            .Set("Rot_RightUpLeg", 0f, 0f, -3f).Set("Rot_RightLeg", 10f, 0f, 0f)
            .Hands(Relaxed, Grip).Holding(1, Modern, 5),
    };

    /// <summary>
    /// Shins follow from thigh plus knee. Riding has -80 and 80, so both are upright. Pedalling has
    /// -100 and 110 on the left but -50 and 40 on the right, giving 10 and -10: one knee is high
    /// while the other leg reaches down, as on opposite cranks. The head again takes back most of
    /// the spine's lean, leaving 6, 6 and 10 degrees in the three poses. No prop is attached; Grip
    /// only shapes the hands for handlebars or reins.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Riding() => new[]
    {
        new PoseDefinition("Riding")
            .Set("Rot_Spine", 20f, 0f, 0f).Set("Rot_Head", -14f, 0f, 0f)
            .Both("Arm", 0f, 64f, 30f).Both("ForeArm", 0f, 20f, 0f)
            .Both("UpLeg", -80f, 0f, 6f).Both("Leg", 80f, 0f, 0f).Hands(Grip, Grip),
        new PoseDefinition("Pedalling")
            .Set("Rot_Spine", 24f, 0f, 0f).Set("Rot_Head", -18f, 0f, 0f)
            .Both("Arm", 0f, 64f, 30f).Both("ForeArm", 0f, 20f, 0f)
            .Set("Rot_LeftUpLeg", -100f, 0f, 6f).Set("Rot_LeftLeg", 110f, 0f, 0f)
            .Set("Rot_RightUpLeg", -50f, 0f, 6f).Set("Rot_RightLeg", 40f, 0f, 0f).Hands(Grip, Grip),
        new PoseDefinition("Standing on Pedals")
            .Set("Rot_Spine", 34f, 0f, 0f).Set("Rot_Head", -24f, 0f, 0f)
            .Both("Arm", 0f, 70f, 40f).Both("ForeArm", 0f, 30f, 0f)
            .Both("UpLeg", -30f, 0f, 4f).Both("Leg", 30f, 0f, 0f).Hands(Grip, Grip),
    };

    /// <summary>
    /// Violin attaches its prop to the left hand, and the head's Z turn of 20 tips it towards that
    /// same side, -X. The right hand is in Grip but holds nothing. Trumpet does the opposite with
    /// its hands: both arms are raised alike, but only the right grips and holds. Drumming calls
    /// Holding twice with the same prop, once for each hand.
    /// </summary>
    private static IReadOnlyList<PoseDefinition> Instruments() => new[]
    {
        new PoseDefinition("Violin")
            .Set("Rot_Head", 10f, 0f, 20f)
            .Set("Rot_LeftArm", 0f, 70f, 10f).Set("Rot_LeftForeArm", 0f, 60f, 0f)
            .Set("Rot_RightArm", 0f, -40f, -30f).Set("Rot_RightForeArm", 0f, -70f, 0f)
            .Hands(Grip, Grip).Holding(0, Music, 1),
        new PoseDefinition("Trumpet")
            .Set("Rot_Head", -4f, 0f, 0f)
            .Both("Arm", 0f, 50f, 50f).Both("ForeArm", 0f, 110f, 0f)
            .Hands(Relaxed, Grip).Holding(1, Music, 2),
        new PoseDefinition("Drumming")
            .Set("Rot_Spine", 10f, 0f, 0f)
            .Both("Arm", 0f, 40f, 60f).Both("ForeArm", 0f, 70f, 0f)
            .Hands(Grip, Grip).Holding(0, Music, 5).Holding(1, Music, 5),
    };

    // ---- shoulders ---------------------------------------------------------------------------------

    /// <summary>The shoulder presets: shoulder, upper arm and arm twist, the same turn on both sides.</summary>
    public static IReadOnlyList<PoseDefinition> Shoulders() => new[]
    {
        Shoulder("Down", 5f, 0f, 0f, 72f),
        Shoulder("Out", 0f, 0f, 0f, 0f),
        Shoulder("Raised", -4f, 0f, 0f, -40f),
        Shoulder("Up", -10f, 0f, 0f, -80f),
        Shoulder("Forward", 0f, 0f, -80f, 0f),
        Shoulder("Forward Low", 3f, 0f, -45f, 40f),
        Shoulder("Forward High", -6f, 0f, -70f, -40f),
        Shoulder("Back", 4f, 0f, 30f, 60f),
        Shoulder("Across", 0f, 0f, -70f, 30f),
        Shoulder("Half Out", 2f, 0f, 0f, 40f),
        Shoulder("Shrugged", -18f, 0f, 0f, 66f),
        Shoulder("Dropped", 14f, 0f, 0f, 76f),
        Shoulder("Hands Forward", 4f, 0f, -30f, 60f),
        Shoulder("Wide Back", 0f, 0f, 40f, 20f),
        Shoulder("Overhead Forward", -10f, 0f, -40f, -70f),
    };

    /// <summary>
    /// The parameters put Z before Y for the shoulder but Y before Z for the arm, so check the
    /// order when adding a preset. armY is negated: callers write forward as negative, while a left
    /// arm needs a positive Y. Forward passes -80, Both gets 80, and the mirrored right arm gets
    /// -80. Z keeps its sign, positive for down, and adds up: Shrugged lifts the shoulder by 18 and
    /// lowers the arm by 66, leaving it 48 below the horizontal.
    /// </summary>
    private static PoseDefinition Shoulder(string name, float shoulderZ, float shoulderY, float armY, float armZ) =>
        new PoseDefinition(name).Both("Shoulder", 0f, shoulderY, shoulderZ).Both("Arm", 0f, -armY, armZ).Both("ArmTwist", 0f, 0f, 0f);
}
