/*
 * Makes the geometry of numbered props out of toned primitives. Build checks the number against
 * Count, creates an empty PropShape and hands it to the family's method, which picks a case by
 * number and adds boxes, cylinders, cones and the like to it in place; the results of the chained
 * calls are dropped, so the shape itself carries the state. Things that recur under several
 * numbers, such as swords, guitars, drums and stands, have builders that take sizes and tones.
 * Furniture stands up from y = 0 with its front towards -Z, and turns are Euler angles in degrees.
 */
using System.Numerics;
using static Tavix.Content.Props.Tone;

namespace Tavix.Content.Props;

/// <summary>The families of stand-in props, one per catalogue tab or hand prop category that loads them.</summary>
public enum PropFamily { Figure, Normal, Education, Hand, Fantasy, Modern, Music, MusicHand }

/// <summary>
/// The shapes of every stand-in prop: furniture and set pieces, everyday things, school things,
/// weapons and tools, a fantasy armoury, modern gadgets and musical instruments. Each number of
/// a family is its own object; where a family is long (the fantasy pack) the same kind of thing
/// comes in several clearly different builds. Everything is deterministic in the number.
/// </summary>
public static class PropLibrary
{
    /// <summary>How many numbered props each family has (numbers run from 1).</summary>
    public static int Count(PropFamily family) => family switch
    {
        PropFamily.Figure => 14,
        PropFamily.Normal => 7,
        PropFamily.Education => 4,
        PropFamily.Hand => 11,
        PropFamily.Fantasy => 73,
        PropFamily.Modern => 25,
        PropFamily.Music => 28,
        PropFamily.MusicHand => 6,
        _ => 0,
    };

    /// <summary>
    /// Keeps the piece lists short; whole numbers and floats mix freely in one call because int
    /// converts to float implicitly.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The shape of prop <paramref name="number"/> of <paramref name="family"/>; an empty shape outside the family's range.</summary>
    public static PropShape Build(PropFamily family, int number)
    {
        // Count answers 0 for an unknown family, so the check below returns the empty shape before
        // the switch, which has no default. Raising a family's count without adding its case also
        // yields an empty shape for the new number, except in Fantasy, which derives its kind from
        // the number.
        var s = new PropShape();
        if (number < 1 || number > Count(family)) return s;
        switch (family)
        {
            case PropFamily.Figure: Figure(s, number); break;
            case PropFamily.Normal: Normal(s, number); break;
            case PropFamily.Education: Education(s, number); break;
            case PropFamily.Hand: Hand(s, number); break;
            case PropFamily.Fantasy: Fantasy(s, number); break;
            case PropFamily.Modern: Modern(s, number); break;
            case PropFamily.Music: Music(s, number); break;
            case PropFamily.MusicHand: MusicHand(s, number); break;
        }
        return s;
    }

    // ---- set pieces for figures to sit, lie and stand on -----------------------------------------

    private static void Figure(PropShape s, int n)
    {
        switch (n)
        {
            case 1: Chair(s); break;
            case 2: // bar stool
                // Pieces are placed by their centres: the 6.8 pole at y 3.6 spans 0.2 to 7.0, from
                // inside the foot plate (top 0.3) to just inside the seat (underside 6.95). The
                // small overlaps keep gaps from showing at the joints.
                s.Cylinder(Base, 2.2f, 0.5f, V(0, 7.2f, 0)).Cylinder(Metal, 0.35f, 6.8f, V(0, 3.6f, 0))
                 .Torus(Metal, 1.6f, 0.15f, V(0, 2.6f, 0)).Cylinder(Dark, 2f, 0.3f, V(0, 0.15f, 0));
                break;
            case 3: // dining table
                s.Box(Base, V(12, 0.6f, 7), V(0, 7.2f, 0));
                // Box sizes are full lengths, so a 6.9 leg centred at 3.45 stands on the floor and
                // ends at the underside of the top, 7.2 - 0.3 = 6.9. Moving the top means changing
                // both the leg's length and its centre.
                foreach (var (x, z) in Corners(5.3f, 2.9f)) s.Box(Mid, V(0.7f, 6.9f, 0.7f), V(x, 3.45f, z));
                break;
            case 4: // sofa
                s.Box(Base, V(12, 2.2f, 5), V(0, 2.1f, 0)).Box(Base, V(12, 4.5f, 1.4f), V(0, 4.5f, 2.3f))
                 .Box(Light, V(1.4f, 3.4f, 5), V(-6.2f, 3.2f, 0)).Box(Light, V(1.4f, 3.4f, 5), V(6.2f, 3.2f, 0))
                 .Box(Light, V(5.2f, 0.9f, 3.8f), V(-2.8f, 3.6f, -0.4f)).Box(Light, V(5.2f, 0.9f, 3.8f), V(2.8f, 3.6f, -0.4f));
                foreach (var (x, z) in Corners(5.6f, 2f)) s.Cylinder(DarkWood, 0.35f, 1f, V(x, 0.5f, z));
                break;
            case 5: // park bench
                for (int k = 0; k < 3; k++) s.Box(Wood, V(11, 0.35f, 1.1f), V(0, 4.2f, -1.3f + k * 1.3f));
                // The back slats take the same -12 degree turn as the rear posts below, so they
                // lie along the posts; change the lean in both places.
                for (int k = 0; k < 2; k++) s.Box(Wood, V(11, 1f, 0.3f), V(0, 5.6f + k * 1.4f, 2.2f), V(-12, 0, 0));
                foreach (float x in new[] { -4.6f, 4.6f })
                {
                    s.Box(Black, V(0.4f, 4f, 0.4f), V(x, 2f, -1.6f)).Box(Black, V(0.4f, 7.6f, 0.4f), V(x, 3.8f, 2f), V(-12, 0, 0))
                     .Box(Black, V(0.4f, 0.4f, 3.8f), V(x, 4f, 0.2f));
                }
                break;
            case 6: // bed
                s.Box(Wood, V(9, 2, 16), V(0, 1.6f, 0)).Box(Light, V(8.6f, 1.4f, 15.4f), V(0, 3.2f, 0))
                 .Box(Wood, V(9.4f, 7, 0.8f), V(0, 3.5f, 8.2f)).Box(Wood, V(9.4f, 4, 0.8f), V(0, 2f, -8.2f))
                 .Ellipsoid(Cream, V(3.4f, 0.8f, 1.6f), V(0, 4.4f, 5.8f)).Box(Base, V(8.8f, 0.5f, 9), V(0, 4.1f, -2.6f));
                break;
            case 7: // steps
                // Each step is a tread 1.5 high plus a filler box that reaches from the floor to
                // the tread's underside. For k = 3 the tread spans 4.5 to 6 and the filler is 4.5
                // high centred at 2.25; for k = 0 the filler has no height, as the lowest tread
                // already rests on the floor.
                for (int k = 0; k < 4; k++) s.Box(k % 2 == 0 ? Base : Light, V(8, 1.5f, 3), V(0, 0.75f + 1.5f * k, -4.5f + 3f * k)).Box(Mid, V(8, 1.5f * k, 3), V(0, 0.75f * k, -4.5f + 3f * k));
                break;
            case 8: // wooden crate
                s.Box(Wood, V(6, 6, 6), V(0, 3, 0));
                foreach (var (x, z) in Corners(2.9f, 2.9f)) s.Box(DarkWood, V(0.5f, 6.1f, 0.5f), V(x, 3.05f, z));
                s.Box(DarkWood, V(6.1f, 0.5f, 6.1f), V(0, 5.8f, 0)).Box(DarkWood, V(6.1f, 0.5f, 6.1f), V(0, 0.25f, 0));
                break;
            case 9: // barrel
                // The sphere swells past the 2.6 cylinder to form the belly. That is why the
                // middle hoop has a radius of 2.98 and the end hoops only 2.75: at mid-height the
                // wood reaches 2.9.
                s.Cylinder(Wood, 2.6f, 7, V(0, 3.5f, 0), default, 24).Sphere(Wood, 2.9f, V(0, 3.5f, 0), V(1, 1.05f, 1))
                 .Torus(Metal, 2.75f, 0.16f, V(0, 1.4f, 0)).Torus(Metal, 2.75f, 0.16f, V(0, 5.6f, 0))
                 .Torus(Metal, 2.98f, 0.16f, V(0, 3.5f, 0));
                break;
            case 10: // step ladder
                s.Box(Base, V(0.5f, 12, 0.4f), V(-2.2f, 6, 0), V(-10, 0, 0)).Box(Base, V(0.5f, 12, 0.4f), V(2.2f, 6, 0), V(-10, 0, 0))
                 .Box(Mid, V(0.4f, 12, 0.4f), V(-2.2f, 6, -2f), V(10, 0, 0)).Box(Mid, V(0.4f, 12, 0.4f), V(2.2f, 6, -2f), V(10, 0, 0));
                // The rungs' z falls with their height so that they follow the front rails, which
                // lean 10 degrees: 0.19 is close to tan 10° (0.176). The lowest rung, at y 1.8,
                // sits at z 0.56 and the highest, at y 10.6, at z -1.11.
                for (int k = 0; k < 5; k++) s.Box(Light, V(4.4f, 0.3f, 1f), V(0, 1.8f + 2.2f * k, 0.9f - 0.19f * (1.8f + 2.2f * k)));
                break;
            case 11: // pedestal
                s.Box(Mid, V(6, 0.8f, 6), V(0, 0.4f, 0)).Cylinder(Base, 2.1f, 7, V(0, 4.3f, 0), default, 24)
                 .Box(Mid, V(5.4f, 0.8f, 5.4f), V(0, 8.2f, 0)).Torus(Light, 2.1f, 0.3f, V(0, 1.1f, 0)).Torus(Light, 2.1f, 0.3f, V(0, 7.6f, 0));
                break;
            case 12: // beach ball
                s.Sphere(Base, 3f, V(0, 3, 0)).Torus(Red, 3f, 0.18f, V(0, 3, 0), V(90, 0, 0)).Torus(Blue, 3f, 0.18f, V(0, 3, 0), V(90, 90, 0))
                 .Torus(Orange, 3f, 0.18f, V(0, 3, 0));
                break;
            case 13: // traffic cone
                // Each band is a straight cylinder that must be wider than the cone where it sits.
                // At y 3.2 the cone's radius is 1.8 * (1 - 2.8 / 7) = 1.08 against the band's
                // 1.25, and at y 5.2 it is 0.57 against 0.75.
                s.Box(Dark, V(5, 0.4f, 5), V(0, 0.2f, 0)).Cone(Orange, 1.8f, 7, V(0, 3.9f, 0), default, 24)
                 .Cylinder(Light, 1.25f, 0.8f, V(0, 3.2f, 0), default, 24).Cylinder(Light, 0.75f, 0.7f, V(0, 5.2f, 0), default, 24);
                break;
            case 14: // street lamp
                s.Cylinder(Dark, 1.4f, 1f, V(0, 0.5f, 0)).Cylinder(Dark, 0.35f, 22, V(0, 11, 0))
                 .Rod(Dark, 0.25f, V(0, 21.5f, 0), V(2.5f, 22.5f, 0)).Cone(Dark, 1.4f, 1.4f, V(2.8f, 22.2f, 0))
                 .Sphere(Cream, 0.8f, V(2.8f, 21.3f, 0));
                break;
        }
    }

    private static void Chair(PropShape s)
    {
        // The seat spans y 4.25 to 4.75. The legs end at 4.3 and the back posts start at 4.7, so
        // both run slightly into it; a new seat height has to move legs, posts and backrest
        // together.
        s.Box(Base, V(4.6f, 0.5f, 4.6f), V(0, 4.5f, 0));
        foreach (var (x, z) in Corners(2f, 2f)) s.Box(Mid, V(0.45f, 4.3f, 0.45f), V(x, 2.15f, z));
        s.Box(Mid, V(0.45f, 5f, 0.45f), V(-2f, 7.2f, 2f)).Box(Mid, V(0.45f, 5f, 0.45f), V(2f, 7.2f, 2f))
         .Box(Base, V(4.4f, 2.4f, 0.35f), V(0, 8.3f, 2f));
    }

    // ---- everyday furniture ----------------------------------------------------------------------

    private static void Normal(PropShape s, int n)
    {
        switch (n)
        {
            case 1: // bookshelf with books
                s.Box(Wood, V(9, 14, 0.4f), V(0, 7, 1.6f)).Box(Wood, V(0.5f, 14, 3.6f), V(-4.3f, 7, 0)).Box(Wood, V(0.5f, 14, 3.6f), V(4.3f, 7, 0));
                // The five boards are 3.4 apart, the first resting on the floor with its top at
                // 0.4. The books below are placed from that same 0.4 + 3.4 * shelf, so the spacing
                // must agree in both loops. Books fill the lower three bays and leave the fourth
                // empty.
                for (int k = 0; k < 5; k++) s.Box(Wood, V(8.2f, 0.4f, 3.4f), V(0, 0.2f + 3.4f * k, 0));
                for (int shelf = 0; shelf < 3; shelf++)
                    for (int b = 0; b < 9; b++)
                    {
                        // Varies the heights without randomness, so the prop is the same on each
                        // build: along a shelf they run 2.2, 2.7, 3.2 and start over.
                        float h = 2.2f + 0.5f * ((b * 7 + shelf * 3) % 3);
                        // Each shelf starts two colours further on, so equal colours don't stand
                        // in columns: shelf 0 begins with Red, shelf 1 with Green. Adding h / 2 to
                        // the board's top makes books of different heights stand on the same line.
                        s.Box(new[] { Red, Blue, Green, Cream, Purple, Orange }[(b + shelf * 2) % 6], V(0.75f, h, 2.6f), V(-3.6f + b * 0.85f, 0.4f + 3.4f * shelf + h / 2, 0));
                    }
                break;
            case 2: // floor lamp
                s.Cylinder(Dark, 1.6f, 0.4f, V(0, 0.2f, 0)).Cylinder(Metal, 0.18f, 14, V(0, 7.2f, 0))
                 .Cone(Cream, 2.2f, 2.6f, V(0, 14.6f, 0)).Sphere(Light, 0.5f, V(0, 13.8f, 0));
                break;
            case 3: // television on a stand
                s.Box(Wood, V(10, 3, 3.4f), V(0, 1.5f, 0)).Box(Black, V(9, 5.4f, 0.4f), V(0, 6.5f, 0.4f))
                 .Box(Blue, V(8.4f, 4.8f, 0.1f), V(0, 6.5f, 0.17f)).Box(Dark, V(2, 0.8f, 1.5f), V(0, 3.4f, 0.4f));
                break;
            case 4: // wardrobe
                s.Box(Base, V(8, 15, 4.5f), V(0, 7.8f, 0)).Box(Mid, V(8.4f, 0.6f, 4.9f), V(0, 15.5f, 0))
                 .Box(Light, V(3.8f, 13.4f, 0.2f), V(-2f, 8f, -2.3f)).Box(Light, V(3.8f, 13.4f, 0.2f), V(2f, 8f, -2.3f))
                 .Cylinder(Gold, 0.15f, 1.6f, V(-0.4f, 8, -2.5f)).Cylinder(Gold, 0.15f, 1.6f, V(0.4f, 8, -2.5f));
                foreach (var (x, z) in Corners(3.6f, 1.9f)) s.Cylinder(DarkWood, 0.3f, 0.6f, V(x, 0.3f, z));
                break;
            case 5: // potted plant
                s.Cone(Orange, 2.4f, 3.6f, V(0, 1.8f, 0), V(180, 0, 0)).Torus(Orange, 2.3f, 0.3f, V(0, 3.5f, 0)).Cylinder(DarkWood, 2.2f, 0.3f, V(0, 3.4f, 0))
                 .Cylinder(Wood, 0.25f, 4f, V(0, 5.4f, 0));
                for (int k = 0; k < 7; k++)
                {
                    // The angle is in radians for Sin and Cos but the turn wants degrees, hence
                    // the factor 57.3 (180 / pi). With sine on X and cosine on Z, a yaw of the
                    // same angle points the leaf's long Z side outwards from the stem.
                    float a = k * MathF.Tau / 7f;
                    s.Ellipsoid(Green, V(1.1f, 0.25f, 2.4f), V(MathF.Sin(a) * 1.6f, 6.6f + (k % 3) * 0.8f, MathF.Cos(a) * 1.6f), V(-25, a * 57.3f, 0));
                }
                s.Sphere(Green, 1.4f, V(0, 8.3f, 0));
                break;
            case 6: // grandfather clock
                // The front details are layered by z. The dial is 0.2 thick about -1.3 and so ends
                // at -1.4; the hands are centred at -1.42 to show in front of it. Moving the dial
                // without the hands would bury them.
                s.Box(DarkWood, V(3.6f, 1, 2.6f), V(0, 0.5f, 0)).Box(Wood, V(3, 11, 2.2f), V(0, 6.5f, 0)).Box(DarkWood, V(3.8f, 4, 2.6f), V(0, 14, 0))
                 .Cylinder(Cream, 1.4f, 0.2f, V(0, 14, -1.3f), V(90, 0, 0), 24).Box(Black, V(0.12f, 1.1f, 0.1f), V(0, 14.4f, -1.42f))
                 .Box(Black, V(0.8f, 0.12f, 0.1f), V(0.3f, 14, -1.42f)).Box(Glass, V(2.2f, 7, 0.1f), V(0, 7, -1.12f))
                 .Rod(Gold, 0.08f, V(0, 9.6f, -1f), V(0, 5.4f, -1f)).Cylinder(Gold, 0.6f, 0.2f, V(0, 5.2f, -1f), V(90, 0, 0));
                break;
            case 7: // door in its frame
                // The posts' inner faces are at x = ±4, exactly the width of the 8 wide leaf, and
                // the lintel's underside is at 16, the leaf's height. Resize the frame and leaf
                // together.
                s.Box(Mid, V(0.6f, 16, 1.2f), V(-4.3f, 8, 0)).Box(Mid, V(0.6f, 16, 1.2f), V(4.3f, 8, 0)).Box(Mid, V(9.2f, 0.6f, 1.2f), V(0, 16.3f, 0))
                 .Box(Base, V(8, 16, 0.5f), V(0, 8, 0)).Box(Light, V(6, 5.6f, 0.2f), V(0, 11.6f, -0.3f)).Box(Light, V(6, 6.4f, 0.2f), V(0, 4.4f, -0.3f))
                 .Sphere(Gold, 0.4f, V(3f, 8, -0.5f));
                break;
        }
    }

    // ---- the classroom ---------------------------------------------------------------------------

    private static void Education(PropShape s, int n)
    {
        switch (n)
        {
            case 1: // school desk
                s.Box(Wood, V(7, 0.4f, 4.5f), V(0, 7, 0), V(-6, 0, 0)).Box(Base, V(6.6f, 1.6f, 4), V(0, 6, 0.2f));
                // The legs reach y 5.4, a little into the drawer box, whose underside is at 5.2;
                // the tilted top rests on that box and not on the legs.
                foreach (var (x, z) in Corners(3f, 1.8f)) s.Box(Metal, V(0.35f, 5.4f, 0.35f), V(x, 2.7f, z));
                s.Box(Metal, V(6.4f, 0.3f, 0.3f), V(0, 1f, 1.8f));
                break;
            case 2: // blackboard on an easel
                s.Box(Green, V(10, 6, 0.3f), V(0, 10, 0)).Box(Wood, V(10.6f, 0.5f, 0.6f), V(0, 6.8f, -0.2f)).Box(Wood, V(10.6f, 0.4f, 0.5f), V(0, 13.1f, 0))
                 .Box(Wood, V(0.4f, 6.4f, 0.5f), V(-5.2f, 10, 0)).Box(Wood, V(0.4f, 6.4f, 0.5f), V(5.2f, 10, 0))
                 .Box(Cream, V(1, 0.25f, 0.25f), V(2, 7.15f, -0.3f))
                 .Rod(Wood, 0.25f, V(-4.4f, 0, -1.6f), V(-4.4f, 13.5f, 0.2f)).Rod(Wood, 0.25f, V(4.4f, 0, -1.6f), V(4.4f, 13.5f, 0.2f))
                 .Rod(Wood, 0.25f, V(0, 0, 3.4f), V(0, 13.5f, 0.3f)).Box(Light, V(3.6f, 0.1f, 0.05f), V(-1.5f, 11f, -0.18f)).Box(Light, V(2.4f, 0.1f, 0.05f), V(-2f, 9.8f, -0.18f));
                break;
            case 3: // globe
                s.Cylinder(DarkWood, 1.8f, 0.5f, V(0, 0.25f, 0), default, 24).Cylinder(Gold, 0.25f, 2.4f, V(0, 1.6f, 0))
                 .Sphere(Blue, 2.6f, V(0, 5.2f, 0)).Torus(Gold, 2.9f, 0.15f, V(0, 5.2f, 0), V(90, 0, 23))
                 .Ellipsoid(Green, V(1.2f, 1.4f, 0.6f), V(-1.1f, 5.8f, -2.1f), V(20, 30, 0)).Ellipsoid(Green, V(0.9f, 1.6f, 0.5f), V(1.6f, 4.6f, -1.9f), V(-15, -40, 0))
                 .Ellipsoid(Green, V(1.4f, 0.7f, 1f), V(0.2f, 6.6f, 2f));
                break;
            case 4: // stack of books with an apple
                // Running top of the stack: each book is centred half its height above it, then
                // raises it. The heights alternate 0.9 and 1.1, so after five books y is 4.9.
                float y = 0;
                int[] tones = { Red, Blue, Green, Purple, Orange };
                for (int k = 0; k < 5; k++)
                {
                    float h = 0.9f + 0.2f * (k % 2);
                    // The cover and its page edge take the same yaw, from -12 degrees for the
                    // lowest book to 24 for the highest, so that they stay together while the
                    // stack looks untidy. Width and depth shrink a little per book.
                    s.Box(tones[k], V(5.2f - 0.3f * k, h, 3.8f - 0.2f * k), V(0.1f * k, y + h / 2, 0), V(0, k * 9f - 12f, 0))
                     .Box(Cream, V(5.0f - 0.3f * k, h * 0.8f, 0.1f), V(0.1f * k, y + h / 2, -1.9f + 0.1f * k), V(0, k * 9f - 12f, 0));
                    y += h;
                }
                // The apple hangs on the final y, so it follows if the number of books or their
                // heights change. Its centre is 0.85 above the stack with a radius of 0.9, which
                // sinks it 0.05 into the top cover.
                s.Sphere(Red, 0.9f, V(0.4f, y + 0.85f, 0)).Rod(DarkWood, 0.08f, V(0.4f, y + 1.6f, 0), V(0.5f, y + 2.1f, 0))
                 .Ellipsoid(Green, V(0.35f, 0.08f, 0.2f), V(0.75f, y + 1.95f, 0));
                break;
        }
    }

    // ---- weapons and tools a figure holds ------------------------------------------------------------

    private static void Hand(PropShape s, int n)
    {
        switch (n)
        {
            case 1: Sword(s, 9f, 0.7f, Metal, Gold, guard: 0); break;
            case 2: Axe(s, 7f, 2.4f, false); break;
            case 3: // hammer
                s.Cylinder(Wood, 0.3f, 6.5f, V(0, 3.25f, 0)).Box(Metal, V(3.2f, 1.3f, 1.3f), V(0.3f, 6.8f, 0)).Cylinder(Dark, 0.7f, 0.3f, V(-1.4f, 6.8f, 0), V(0, 0, 90));
                break;
            case 4: Spear(s, 14f, Metal, 0); break;
            case 5: RoundShield(s, 3.6f, Base, Metal, 0); break;
            case 6: Bow(s, 8f, Wood); break;
            case 7: // umbrella, closed
                s.Cylinder(Metal, 0.15f, 9, V(0, 4.5f, 0)).Cone(Base, 0.9f, 6, V(0, 6.3f, 0)).Torus(DarkWood, 0.5f, 0.18f, V(0.5f, 0.2f, 0), V(90, 0, 0))
                 .Cylinder(Metal, 0.12f, 0.8f, V(0, 9.4f, 0));
                break;
            case 8: // mug
                // The mug is a solid cylinder, so its drink is a thin disc placed at the rim: the
                // disc's top is at 2.23 against the mug's 2.2. Any lower than the rim and it would
                // vanish inside the mug.
                s.Cylinder(Base, 1f, 2.2f, V(0, 1.1f, 0), default, 24).Cylinder(Dark, 0.85f, 0.1f, V(0, 2.18f, 0), default, 24)
                 .Torus(Base, 0.65f, 0.18f, V(1.05f, 1.15f, 0), V(90, 0, 0));
                break;
            case 9: // book
                // The page block is shifted 0.15 in X, so it ends at 1.65 while the cover ends at
                // 1.6. That bares the fore-edge at +X and leaves the other side to the rounded
                // spine.
                s.Box(Base, V(3.2f, 4.4f, 0.8f), V(0, 2.2f, 0)).Box(Cream, V(3.0f, 4.2f, 0.62f), V(0.15f, 2.2f, 0)).Cylinder(Base, 0.4f, 4.4f, V(-1.6f, 2.2f, 0));
                break;
            case 10: // torch
                s.Cylinder(Wood, 0.35f, 6, V(0, 3, 0)).Cone(DarkWood, 0.55f, 1.2f, V(0, 6.2f, 0), V(180, 0, 0))
                 .Cone(Orange, 0.7f, 2.2f, V(0, 7.8f, 0)).Cone(Red, 0.45f, 1.6f, V(0, 7.6f, 0.1f)).Sphere(Orange, 0.6f, V(0, 6.9f, 0));
                break;
            case 11: // wrench
                s.Box(Metal, V(0.8f, 6, 0.3f), V(0, 3, 0)).Torus(Metal, 0.7f, 0.28f, V(0, 0, 0), V(90, 0, 0))
                 .Box(Metal, V(2.2f, 1f, 0.3f), V(0, 6.3f, 0)).Box(Metal, V(0.5f, 1.2f, 0.3f), V(-0.85f, 7.1f, 0)).Box(Metal, V(0.5f, 1.2f, 0.3f), V(0.85f, 7.1f, 0));
                break;
        }
    }

    /// <summary>
    /// Builds a sword point up with its pommel near y = 0. The hilt has fixed sizes, so only the
    /// blade grows with the blade and width arguments and the grip suits the same hand at any
    /// length.
    /// </summary>
    private static void Sword(PropShape s, float blade, float width, int bladeTone, int trim, int guard)
    {
        s.Cylinder(DarkWood, 0.28f, 2.2f, V(0, 1.3f, 0)).Sphere(trim, 0.45f, V(0, 0.2f, 0));
        // Picks the hand guard: 0 is a plain bar, 1 a ring with a short bar, and any other value
        // two raised arms with a red stone.
        switch (guard)
        {
            case 0: s.Box(trim, V(3.2f, 0.4f, 0.6f), V(0, 2.5f, 0)); break;
            case 1: s.Torus(trim, 0.9f, 0.2f, V(0, 2.5f, 0)).Box(trim, V(2.4f, 0.3f, 0.4f), V(0, 2.5f, 0)); break;
            default:
                s.Rod(trim, 0.22f, V(-1.8f, 3.1f, 0), V(0, 2.4f, 0)).Rod(trim, 0.22f, V(1.8f, 3.1f, 0), V(0, 2.4f, 0))
                 .Sphere(Red, 0.35f, V(0, 2.5f, -0.2f));
                break;
        }
        // The blade starts at 2.7, just above the guard, and the four-sided cone continues it from
        // its end. With blade 9 and width 0.7 the flat part ends at 11.7 and the point at 12.54.
        // The light strip is 0.2 deep against the blade's 0.16, so it shows on both faces.
        s.Box(bladeTone, V(width, blade, 0.16f), V(0, 2.7f + blade / 2, 0)).Box(Light, V(width * 0.18f, blade * 0.92f, 0.2f), V(0, 2.7f + blade * 0.48f, 0))
         .Cone(bladeTone, width * 0.55f, width * 1.2f, V(0, 2.7f + blade + width * 0.6f, 0), default, 4);
    }

    /// <summary>
    /// Hangs the head from the top of the handle, so a longer handle carries it along. A box forms
    /// the cheek and a disc on edge rounds the cutting side: with head 2.4 the box ends at x 2.6
    /// and the disc, radius 1.08 about 2.5, at 3.58. A double head is the same pair with X
    /// mirrored.
    /// </summary>
    private static void Axe(PropShape s, float handle, float head, bool doubleHead)
    {
        s.Cylinder(Wood, 0.28f, handle, V(0, handle / 2, 0)).Cylinder(Metal, 0.32f, 0.6f, V(0, handle - 0.6f, 0));
        s.Box(Metal, V(head, head * 0.9f, 0.25f), V(head / 2 + 0.2f, handle - 1.2f, 0)).Cylinder(Light, head * 0.45f, 0.3f, V(head + 0.1f, handle - 1.2f, 0), V(90, 0, 0), 24);
        if (doubleHead)
            s.Box(Metal, V(head, head * 0.9f, 0.25f), V(-head / 2 - 0.2f, handle - 1.2f, 0)).Cylinder(Light, head * 0.45f, 0.3f, V(-head - 0.1f, handle - 1.2f, 0), V(90, 0, 0), 24);
    }

    /// <summary>
    /// The shaft runs from y = 0 to length and the tip adds 2.2 above it, so the whole spear is
    /// taller than length. Style 1 adds a crosswise blade with a spike on one side, style 2 a prong
    /// on each side; any other style is the plain spear.
    /// </summary>
    private static void Spear(PropShape s, float length, int tipTone, int style)
    {
        s.Cylinder(Wood, 0.22f, length, V(0, length / 2, 0)).Cone(tipTone, 0.6f, 2.2f, V(0, length + 1.1f, 0), default, 4)
         .Cylinder(Gold, 0.3f, 0.5f, V(0, length - 0.2f, 0));
        if (style == 1) s.Box(Metal, V(3.4f, 1.2f, 0.2f), V(0, length - 1f, 0)).Cone(Metal, 0.4f, 1.4f, V(-1.9f, length - 0.6f, 0), V(0, 0, 40), 4);
        if (style == 2) s.Cone(tipTone, 0.4f, 1.6f, V(-0.9f, length + 0.4f, 0), V(0, 0, 20), 4).Cone(tipTone, 0.4f, 1.6f, V(0.9f, length + 0.4f, 0), V(0, 0, -20), 4)
                        .Box(tipTone, V(2.2f, 0.3f, 0.3f), V(0, length - 0.1f, 0));
    }

    /// <summary>
    /// The centre lies at y = radius, so the lower edge of the face touches y = 0 whatever the
    /// size. The face is 0.4 thick, so its front is at z -0.2, and the emblems are set just beyond
    /// that. Emblem 1 is a red cross, 2 a gold ring, and other values leave the boss alone.
    /// </summary>
    private static void RoundShield(PropShape s, float radius, int face, int rim, int emblem)
    {
        s.Cylinder(face, radius, 0.4f, V(0, radius, 0), V(90, 0, 0), 28).Torus(rim, radius, 0.22f, V(0, radius, 0), V(90, 0, 0))
         .Sphere(rim, radius * 0.25f, V(0, radius, -0.2f), V(1, 1, 0.6f));
        if (emblem == 1) s.Box(Red, V(radius * 1.6f, 0.5f, 0.1f), V(0, radius, -0.25f)).Box(Red, V(0.5f, radius * 1.6f, 0.1f), V(0, radius, -0.25f));
        if (emblem == 2) s.Torus(Gold, radius * 0.6f, 0.15f, V(0, radius, -0.22f), V(90, 0, 0));
    }

    /// <summary>
    /// Approximates the bow's curve with ten straight rods over an arc from -1.1 to 1.1 radians.
    /// Subtracting 2 from the X of the arc puts its middle at x = 0, where the grip is. The tips
    /// fall short of the given height, since sin 1.1 is 0.89: a height of 8 spans y 0.44 to 7.56.
    /// </summary>
    private static void Bow(PropShape s, float height, int tone)
    {
        for (int k = 0; k < 10; k++)
        {
            float a0 = -1.1f + 2.2f * k / 10f, a1 = -1.1f + 2.2f * (k + 1) / 10f;
            s.Rod(tone, 0.2f, V(MathF.Cos(a0) * 2f - 2f, height / 2 + MathF.Sin(a0) * height / 2, 0), V(MathF.Cos(a1) * 2f - 2f, height / 2 + MathF.Sin(a1) * height / 2, 0), 8);
        }
        // The string joins the two ends of the arc, so its 1.1 must stay equal to the limit used
        // in the loop. Here the ends come to x = -1.09.
        float ends = MathF.Cos(1.1f) * 2f - 2f;
        s.Rod(Cream, 0.05f, V(ends, height / 2 - MathF.Sin(1.1f) * height / 2, 0), V(ends, height / 2 + MathF.Sin(1.1f) * height / 2, 0), 6)
         .Cylinder(Dark, 0.3f, 1.4f, V(0, height / 2, 0));
    }

    // ---- the fantasy armoury: 26 kinds of thing, each in up to three builds ----------------------

    private static void Fantasy(PropShape s, int n)
    {
        // The number runs through the 26 kinds once per build: 1 is kind 0 of build 0, 27 is kind
        // 0 of build 1, and the last number, 73, is kind 20 of build 2. Inserting a kind would
        // therefore shift the meaning of later numbers.
        int kind = (n - 1) % 26, build = (n - 1) / 26;
        // Adding build keeps the stone from repeating across the builds of one kind. Kind 0 has
        // numbers 1, 27 and 53, which give indexes 1, 0 and 3 (Blue, Red, Purple); from the number
        // alone the first and third would match.
        int gem = new[] { Red, Blue, Green, Purple }[(n + build) % 4];
        int metal = build == 1 ? Gold : build == 2 ? Dark : Metal;
        // The size factor is 1, 1.18 or 1.36. Kinds that multiply their lengths by it grow here in
        // their own case; others are enlarged as a whole after the switch. A kind must use just
        // one of these ways, or it would grow twice.
        float k = 1f + 0.18f * build;
        switch (kind)
        {
            case 0: Sword(s, 9f * k, 0.7f, metal, Gold, build); break;
            // A shorter, broader sword. The guard is moved on by one from the build, so it differs
            // from the guard of kind 0 in the same build, and a gold blade takes metal trim to
            // keep the two apart.
            case 1: Sword(s, 7f * k, 1.4f, metal, metal == Gold ? Metal : Gold, (build + 1) % 3); break;
            case 2: // curved sabre
                s.Cylinder(DarkWood, 0.28f, 2f, V(0, 1, 0)).Torus(Gold, 0.8f, 0.14f, V(0.5f, 2.2f, 0), V(90, 0, 0));
                // Bends the blade from eight straight pieces. The offset grows with the square of
                // i, to 0.59 * k at the last, while the turn grows by 3.5 degrees a piece to match
                // the curve. Pieces are 1.3 * k long but only 1.15 * k apart, so the overlap hides
                // the bends.
                for (int i = 0; i < 8; i++)
                    s.Box(metal, V(0.6f, 1.3f * k, 0.14f), V(0.12f * i * i * 0.1f * k, 2.6f + 1.15f * k * i, 0), V(0, 0, -i * 3.5f));
                break;
            case 3: // dagger
                s.Cylinder(DarkWood, 0.25f, 1.6f, V(0, 0.8f, 0)).Box(Gold, V(1.8f, 0.3f, 0.5f), V(0, 1.75f, 0))
                 .Cone(metal, 0.45f, 4f * k, V(0, 1.9f + 2f * k, 0), default, 4).Sphere(gem, 0.35f, V(0, 0, 0));
                break;
            case 4: Axe(s, 8f * k, 2.4f, false); break;
            case 5: Axe(s, 9f * k, 2.2f, true); break;
            case 6: // mace
                s.Cylinder(DarkWood, 0.3f, 6f * k, V(0, 3f * k, 0)).Sphere(metal, 1.3f, V(0, 6f * k + 0.9f, 0));
                // Eight spikes ring the ball, alternately 0.5 above and below its centre. The Z
                // turn of -90 lays a cone on its side and the yaw, the ring angle in degrees with
                // its sign reversed, points it away from the ball.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8f;
                    s.Cone(metal, 0.35f, 1f, V(MathF.Cos(a) * 1.4f, 6f * k + 0.9f + (i % 2 == 0 ? 0.5f : -0.5f), MathF.Sin(a) * 1.4f), V(0, -a * 57.3f, -90));
                }
                s.Cone(metal, 0.35f, 1f, V(0, 6f * k + 2.6f, 0));
                break;
            case 7: // war hammer
                s.Cylinder(DarkWood, 0.3f, 8f * k, V(0, 4f * k, 0)).Box(metal, V(3.4f, 1.6f, 1.6f), V(0, 8f * k, 0))
                 .Cone(metal, 0.6f, 1.6f, V(-2.4f, 8f * k, 0), V(0, 0, 90), 4).Cone(metal, 0.7f, 1.4f, V(0, 8f * k + 1.4f, 0), default, 4);
                break;
            case 8: // staff with orb
                s.Cylinder(DarkWood, 0.3f, 13f * k, V(0, 6.5f * k, 0)).Sphere(gem, 1f, V(0, 13f * k + 1.2f, 0))
                 .Rod(Gold, 0.15f, V(0, 13f * k - 0.3f, 0), V(0.9f, 13f * k + 1.8f, 0)).Rod(Gold, 0.15f, V(0, 13f * k - 0.3f, 0), V(-0.9f, 13f * k + 1.8f, 0))
                 .Torus(Gold, 0.35f, 0.12f, V(0, 13f * k - 0.4f, 0));
                break;
            case 9: // wand
                s.Cylinder(DarkWood, 0.16f, 5f * k, V(0, 2.5f * k, 0)).Cone(Cream, 0.16f, 0.8f, V(0, 5f * k + 0.4f, 0))
                 .Sphere(gem, 0.3f, V(0, 5f * k + 0.9f, 0)).Torus(Gold, 0.2f, 0.07f, V(0, 1.2f, 0));
                break;
            // The build serves as the spear's style, so the three builds differ in head as well as
            // in length and tone.
            case 10: Spear(s, 13f * k, metal, build); break;
            case 11: // halberd
                s.Cylinder(Wood, 0.24f, 15f * k, V(0, 7.5f * k, 0)).Cone(metal, 0.5f, 2f, V(0, 15f * k + 1f, 0), default, 4)
                 .Box(metal, V(2.8f, 2.6f, 0.2f), V(1.4f, 14f * k - 0.6f, 0)).Cone(metal, 0.4f, 1.6f, V(-1f, 14f * k - 0.6f, 0), V(0, 0, 90), 4);
                break;
            case 12: // trident
                s.Cylinder(metal, 0.22f, 13f * k, V(0, 6.5f * k, 0)).Box(metal, V(3, 0.4f, 0.4f), V(0, 13f * k, 0));
                foreach (float x in new[] { -1.3f, 0f, 1.3f })
                    s.Cylinder(metal, 0.18f, 2.4f, V(x, 13f * k + 1.2f, 0)).Cone(metal, 0.35f, 1f, V(x, 13f * k + 2.9f, 0), default, 4);
                break;
            case 13: // scythe
                s.Cylinder(DarkWood, 0.25f, 14f * k, V(0, 7f * k, 0), V(0, 0, 6));
                // Seven pieces curve down from the shaft's top: the drop grows with the square of
                // i, reaching 4.32 at the last, and the turn grows by 7 degrees each time. Their
                // height shrinks from 0.7 to 0.34 so that the blade tapers.
                for (int i = 0; i < 7; i++)
                    s.Box(metal, V(1.3f, 0.7f - i * 0.06f, 0.15f), V(-0.8f - 1.1f * i, 14f * k - 0.2f - 0.12f * i * i, 0), V(0, 0, 6 + i * 7f));
                break;
            case 14: // kite shield
                s.Ellipsoid(Base, V(3f, 4.6f, 0.3f), V(0, 4.6f, 0)).Cone(Base, 3f, 3f, V(0, 0.9f, 0), V(180, 0, 0), 4)
                 .Box(gem, V(0.8f, 7f, 0.2f), V(0, 4.2f, -0.35f)).Box(gem, V(4.4f, 0.8f, 0.2f), V(0, 5.6f, -0.35f));
                break;
            // The build also picks the emblem: none, then the cross, then the ring.
            case 15: RoundShield(s, 3.4f * k, Wood, metal, build); break;
            case 16: Bow(s, 9f * k, build == 1 ? Gold : Wood); break;
            case 17: // crossbow
                s.Box(Wood, V(0.8f, 7, 0.8f), V(0, 3.5f, 0)).Box(Wood, V(1.2f, 2.5f, 1.2f), V(0, 0.8f, 0.2f));
                // Each limb is six rods along the curve y = 6.2 - 0.08 * i * i, one side mirroring
                // the other. Both ends of a rod come from the same formula, with i and i + 1, so
                // neighbours meet exactly.
                for (int i = 0; i < 6; i++) s.Rod(metal, 0.15f, V(-0.7f * i, 6.2f - 0.08f * i * i, 0), V(-0.7f * (i + 1), 6.2f - 0.08f * (i + 1) * (i + 1), 0), 8)
                                            .Rod(metal, 0.15f, V(0.7f * i, 6.2f - 0.08f * i * i, 0), V(0.7f * (i + 1), 6.2f - 0.08f * (i + 1) * (i + 1), 0), 8);
                // The string starts where the limbs end: at i = 6 they reach x = ±4.2 and y = 6.2
                // - 2.88 = 3.32. Changing the count or the curve above means moving these points
                // too.
                s.Rod(Cream, 0.05f, V(-4.2f, 3.3f, 0), V(0, 3.6f, 0), 6).Rod(Cream, 0.05f, V(4.2f, 3.3f, 0), V(0, 3.6f, 0), 6);
                break;
            case 18: // potion bottle
                // The coloured liquid is a smaller sphere within the glass one. The neck, cork and
                // ring are placed from 3.2 * k, the top of the glass sphere, so they keep their
                // own size and still sit on a larger bottle.
                s.Sphere(Glass, 1.6f * k, V(0, 1.6f * k, 0)).Sphere(gem, 1.35f * k, V(0, 1.5f * k, 0)).Cylinder(Glass, 0.45f, 1.6f, V(0, 3.2f * k + 0.6f, 0))
                 .Cylinder(DarkWood, 0.5f, 0.6f, V(0, 3.2f * k + 1.6f, 0)).Torus(Gold, 0.5f, 0.1f, V(0, 3.2f * k + 0.2f, 0));
                break;
            case 19: // crystal cluster
                s.Cylinder(Dark, 2f, 0.6f, V(0, 0.3f, 0), default, 7);
                for (int i = 0; i < 5; i++)
                {
                    // Angles 1.3 radians apart spread the four outer crystals round the cluster.
                    // The zero-or-one factors below single out i = 0, which stays upright in the
                    // middle while the others stand 0.8 out and tilt 18 degrees.
                    float a = i * 1.3f;
                    // Heights repeat every three crystals, 3, 4.2 and 5.4 in build 0. Only the
                    // added part grows with the build; h / 2 in the placement keeps each crystal's
                    // foot near the rock whatever its height.
                    float h = 3f + (i % 3) * 1.2f * k;
                    s.Cone(gem, 0.6f + 0.1f * i, h, V(MathF.Cos(a) * 0.8f * (i > 0 ? 1 : 0), 0.4f + h / 2, MathF.Sin(a) * 0.8f * (i > 0 ? 1 : 0)), V(i > 0 ? 18 : 0, a * 57.3f, 0), 6);
                }
                break;
            case 20: // crown
                s.Cylinder(Gold, 1.8f, 1.2f, V(0, 0.6f, 0), default, 24).Torus(Gold, 1.8f, 0.15f, V(0, 0.1f, 0));
                // Eight points stand round the rim, each with a bead below it that alternates
                // between the gem's colour and Cream. The points lengthen with the build from 1.4
                // to 2.0, so this kind changes with the build without using k.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8f;
                    s.Cone(Gold, 0.35f, 1.4f + 0.3f * build, V(MathF.Cos(a) * 1.75f, 1.8f, MathF.Sin(a) * 1.75f), default, 4).Sphere(i % 2 == 0 ? gem : Cream, 0.2f, V(MathF.Cos(a) * 1.85f, 0.7f, MathF.Sin(a) * 1.85f));
                }
                break;
            case 21: // orb on a stand
                s.Cylinder(DarkWood, 1.6f, 0.5f, V(0, 0.25f, 0), default, 24);
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.Tau / 3f;
                    s.Rod(Gold, 0.15f, V(MathF.Cos(a) * 1.2f, 0.4f, MathF.Sin(a) * 1.2f), V(MathF.Cos(a) * 0.9f, 2.4f, MathF.Sin(a) * 0.9f));
                }
                // The orb's lowest point is 2.6 + 1.2 * k - 1.4 * k = 2.6 - 0.2 * k, about 2.4 in
                // build 0, which is where the three legs end. That relation keeps the larger orbs
                // resting on the same stand. The glass shell is slightly wider and wraps the
                // coloured one.
                s.Sphere(gem, 1.4f * k, V(0, 2.6f + 1.2f * k, 0)).Sphere(Glass, 1.55f * k, V(0, 2.6f + 1.2f * k, 0), V(1, 1, 1));
                break;
            case 22: // spell book
                s.Box(gem, V(4.4f, 1.2f, 3.2f), V(0, 0.6f, 0)).Box(Cream, V(4.1f, 1f, 3f), V(0.15f, 0.6f, 0)).Cylinder(gem, 0.6f, 3.2f, V(-2.2f, 0.6f, 0), V(90, 0, 0))
                 .Box(Gold, V(1.2f, 0.1f, 1.2f), V(0.2f, 1.22f, 0), V(0, 45, 0)).Box(Gold, V(0.8f, 1.25f, 0.4f), V(2.2f, 0.6f, 0));
                break;
            case 23: // treasure chest
                // The lid is a cylinder lying along X with its axis at 3.4, the top of the box.
                // Its radius of 2 is half the box's depth, so the upper half shows as a rounded
                // lid and the lower half is hidden in the chest.
                s.Box(Wood, V(6, 3.4f, 4), V(0, 1.7f, 0)).Cylinder(Wood, 2f, 6, V(0, 3.4f, 0), V(0, 0, 90), 20)
                 .Box(metal, V(0.4f, 3.5f, 4.1f), V(-2.4f, 1.75f, 0)).Box(metal, V(0.4f, 3.5f, 4.1f), V(2.4f, 1.75f, 0))
                 .Torus(metal, 2.02f, 0.15f, V(-2.4f, 3.4f, 0), V(0, 0, 90)).Torus(metal, 2.02f, 0.15f, V(2.4f, 3.4f, 0), V(0, 0, 90))
                 .Box(Gold, V(0.9f, 1.1f, 0.3f), V(0, 3.1f, -2.05f));
                break;
            case 24: // lantern
                s.Box(Dark, V(2.4f, 0.3f, 2.4f), V(0, 0.15f, 0)).Box(Glass, V(2f, 3f, 2f), V(0, 1.8f, 0)).Sphere(Orange, 0.6f, V(0, 1.6f, 0))
                 .Cone(Dark, 1.7f, 1.2f, V(0, 3.9f, 0), default, 4).Torus(Dark, 0.5f, 0.1f, V(0, 4.8f, 0), V(90, 0, 0));
                foreach (var (x, z) in Corners(1f, 1f)) s.Box(Dark, V(0.2f, 3f, 0.2f), V(x, 1.8f, z));
                break;
            default: // goblet
                s.Cylinder(metal == Dark ? Gold : metal, 1.2f, 0.2f, V(0, 0.1f, 0), default, 24).Cylinder(Gold, 0.2f, 2.2f, V(0, 1.3f, 0)).Sphere(Gold, 0.45f, V(0, 1.5f, 0))
                 .Cone(Gold, 1.4f, 2.2f, V(0, 3.4f, 0), V(180, 0, 0), 24).Sphere(gem, 0.3f, V(0, 3.2f, -1.05f));
                break;
        }
        // The shields, crossbows, books, chests, lanterns and goblets of the later builds are
        // grander: a jewel on top and a larger size.
        if (build > 0 && kind is 14 or 17 or 22 or 23 or 24 or 25)
        {
            // The alternatives after "is" belong to one pattern, so the build test holds for each
            // of the kinds listed. None of these kinds uses k in its own case, so this is the one
            // place where they grow.
            s.Transform(Vector3.Zero, Vector3.Zero, k);
            // The jewel is added after the scaling, so its height is multiplied by k by hand while
            // its radius depends on the build. For number 41, kind 14 of build 1, it sits at 5.8 *
            // 1.18 = 6.84 with radius 0.45. Before the scaling it would be enlarged too.
            s.Sphere(gem, 0.3f + 0.15f * build, V(0, kind switch { 14 => 5.8f, 17 => 7.2f, 22 => 1.4f, 23 => 5.6f, 24 => 5.4f, _ => 4.2f } * k, kind == 14 ? -0.5f : 0f));
        }
    }

    // ---- modern things -----------------------------------------------------------------------------------

    private static void Modern(PropShape s, int n)
    {
        switch (n)
        {
            // A slim phone: the screen is a plate whose front lies at z -0.13, just beyond the
            // case's -0.11. Level with the case, the two surfaces would coincide and flicker.
            case 1: s.Box(Black, V(1.6f, 3.2f, 0.22f), V(0, 1.6f, 0)).Box(Blue, V(1.45f, 2.8f, 0.02f), V(0, 1.65f, -0.12f)).Cylinder(Dark, 0.2f, 0.05f, V(0.4f, 2.9f, 0.12f), V(90, 0, 0)); break;
            case 2: // laptop
                // The lid and the display share the -15 degree tilt, and the display's centre is a
                // little nearer the user; tilting only one would make it cut through the other.
                s.Box(Metal, V(6, 0.3f, 4), V(0, 0.15f, 0)).Box(Dark, V(5.2f, 0.05f, 2.2f), V(0, 0.32f, -0.4f))
                 .Box(Metal, V(6, 4, 0.2f), V(0, 2.1f, 2.1f), V(-15, 0, 0)).Box(Blue, V(5.4f, 3.4f, 0.05f), V(0, 2.1f, 1.98f), V(-15, 0, 0));
                break;
            case 3: // camera
                s.Box(Black, V(3.4f, 2.2f, 1.4f), V(0, 1.1f, 0)).Cylinder(Dark, 0.9f, 1.6f, V(0.3f, 1.1f, -1.4f), V(90, 0, 0), 24)
                 .Cylinder(Glass, 0.7f, 0.1f, V(0.3f, 1.1f, -2.2f), V(90, 0, 0), 24).Box(Metal, V(1, 0.5f, 0.8f), V(-1f, 2.4f, 0)).Cylinder(Red, 0.25f, 0.3f, V(1.1f, 2.3f, 0));
                break;
            case 4: // headphones
                // Nine rods follow half an ellipse from x = 2 over the top at y 4.6 to x = -2.
                // Both ends are at y 2.4, inside the ear cups, which reach up to 2.6.
                for (int i = 0; i < 9; i++)
                {
                    float a0 = MathF.PI * i / 9f, a1 = MathF.PI * (i + 1) / 9f;
                    s.Rod(Black, 0.22f, V(MathF.Cos(a0) * 2f, 2.4f + MathF.Sin(a0) * 2.2f, 0), V(MathF.Cos(a1) * 2f, 2.4f + MathF.Sin(a1) * 2.2f, 0), 8);
                }
                s.Cylinder(Base, 1f, 0.7f, V(-2f, 1.6f, 0), V(0, 0, 90), 24).Cylinder(Base, 1f, 0.7f, V(2f, 1.6f, 0), V(0, 0, 90), 24)
                 .Cylinder(Dark, 0.85f, 0.2f, V(-1.6f, 1.6f, 0), V(0, 0, 90)).Cylinder(Dark, 0.85f, 0.2f, V(1.6f, 1.6f, 0), V(0, 0, 90));
                break;
            case 5: // take-away coffee
                s.Cone(Base, 1.1f, 3.4f, V(0, 1.7f, 0), V(180, 0, 0), 24).Cylinder(Base, 0.85f, 3.2f, V(0, 1.6f, 0), default, 24)
                 .Cylinder(DarkWood, 1.05f, 1.2f, V(0, 1.6f, 0), default, 24).Cylinder(Dark, 1.15f, 0.35f, V(0, 3.4f, 0), default, 24);
                break;
            case 6: // water bottle
                s.Cylinder(Glass, 0.9f, 4.2f, V(0, 2.1f, 0), default, 24).Sphere(Glass, 0.9f, V(0, 4.2f, 0), V(1, 0.6f, 1))
                 .Cylinder(Blue, 0.5f, 0.8f, V(0, 4.9f, 0)).Cylinder(Base, 0.92f, 1.2f, V(0, 2.2f, 0), default, 24);
                break;
            case 7: // microphone
                s.Cylinder(Black, 0.35f, 4.2f, V(0, 2.1f, 0)).Cone(Black, 0.55f, 1f, V(0, 4.6f, 0), V(180, 0, 0)).Sphere(Metal, 0.8f, V(0, 5.4f, 0));
                break;
            case 8: // game controller
                s.Ellipsoid(Dark, V(2.4f, 0.5f, 1.3f), V(0, 0.5f, 0)).Ellipsoid(Dark, V(0.9f, 0.5f, 1.3f), V(-1.8f, 0.45f, 0.7f), V(0, -20, 0))
                 .Ellipsoid(Dark, V(0.9f, 0.5f, 1.3f), V(1.8f, 0.45f, 0.7f), V(0, 20, 0)).Cylinder(Black, 0.35f, 0.3f, V(-0.8f, 0.95f, 0.2f))
                 .Cylinder(Black, 0.35f, 0.3f, V(0.8f, 0.95f, 0.3f)).Sphere(Red, 0.18f, V(1.6f, 0.95f, -0.3f)).Sphere(Green, 0.18f, V(1.9f, 0.95f, -0.6f))
                 .Sphere(Blue, 0.18f, V(1.3f, 0.95f, -0.6f)).Box(Black, V(0.6f, 0.2f, 0.2f), V(-1.6f, 0.95f, -0.5f)).Box(Black, V(0.2f, 0.2f, 0.6f), V(-1.6f, 0.95f, -0.5f));
                break;
            case 9: // skateboard
                s.Capsule(Base, 1.2f, 10f, V(0, 1.4f, 0), V(90, 0, 0)).Box(Black, V(2.3f, 0.05f, 7.6f), V(0, 1.32f, 0));
                // Each wheel is a cylinder turned on its side, and its centre height equals its
                // radius, 0.45, so it just touches the floor.
                foreach (var (x, z) in Corners(0.9f, 3.3f)) s.Cylinder(Cream, 0.45f, 0.45f, V(x, 0.45f, z), V(0, 0, 90));
                s.Box(Metal, V(1.6f, 0.3f, 0.6f), V(0, 0.9f, 3.3f)).Box(Metal, V(1.6f, 0.3f, 0.6f), V(0, 0.9f, -3.3f));
                break;
            case 10: // flashlight
                s.Cylinder(Black, 0.45f, 4, V(0, 2, 0)).Cone(Black, 0.8f, 1.2f, V(0, 4.5f, 0), V(180, 0, 0)).Cylinder(Glass, 0.78f, 0.1f, V(0, 5.1f, 0))
                 .Box(Orange, V(0.3f, 0.8f, 0.2f), V(0, 3f, -0.45f));
                break;
            case 11: // suitcase
                // The band is 0.05 larger than the case in width and depth, so it stands out all
                // round instead of sharing the case's faces.
                s.Box(Base, V(5, 7, 2.4f), V(0, 4.2f, 0)).Box(Dark, V(5.05f, 0.3f, 2.45f), V(0, 4.2f, 0));
                foreach (var (x, z) in Corners(1.9f, 0.8f)) s.Cylinder(Black, 0.35f, 0.3f, V(x, 0.4f, z), V(0, 0, 90));
                s.Rod(Metal, 0.12f, V(-1.2f, 7.7f, 0), V(-1.2f, 10f, 0)).Rod(Metal, 0.12f, V(1.2f, 7.7f, 0), V(1.2f, 10f, 0)).Box(Black, V(2.8f, 0.4f, 0.4f), V(0, 10f, 0));
                break;
            case 12: // backpack
                s.Ellipsoid(Base, V(2.4f, 3.2f, 1.4f), V(0, 3.2f, 0)).Ellipsoid(Light, V(1.8f, 1.4f, 0.7f), V(0, 2.2f, -1.2f))
                 .Torus(Dark, 0.6f, 0.15f, V(0, 6.3f, 0.3f), V(0, 90, 0)).Box(Dark, V(0.5f, 5f, 0.2f), V(-1.2f, 3.4f, 1.4f)).Box(Dark, V(0.5f, 5f, 0.2f), V(1.2f, 3.4f, 1.4f));
                break;
            case 13: // basketball
                s.Sphere(Orange, 1.6f, V(0, 1.6f, 0)).Torus(Black, 1.6f, 0.05f, V(0, 1.6f, 0), V(90, 0, 0)).Torus(Black, 1.6f, 0.05f, V(0, 1.6f, 0), V(0, 0, 90))
                 .Torus(Black, 1.6f, 0.05f, V(0, 1.6f, 0));
                break;
            case 14: // football
                s.Sphere(Cream, 1.5f, V(0, 1.5f, 0));
                for (int i = 0; i < 6; i++)
                {
                    // The patches are about 60 degrees apart (1.05 radians), alternately above and
                    // below the middle. The raw vector is about 1.12 long, so it is normalised to
                    // put all the patches at the same depth. At 1.22 out with radius 0.45 a patch
                    // reaches 1.67 and shows 0.17 beyond the ball.
                    var d = Vector3.Normalize(new Vector3(MathF.Cos(i * 1.05f), i % 2 == 0 ? 0.5f : -0.5f, MathF.Sin(i * 1.05f)));
                    s.Sphere(Black, 0.45f, V(0, 1.5f, 0) + d * 1.22f);
                }
                s.Sphere(Black, 0.45f, V(0, 2.72f, 0));
                break;
            case 15: s.Cone(Wood, 0.55f, 9, V(0, 4.5f, 0), V(180, 0, 0), 20).Sphere(Wood, 0.55f, V(0, 9f, 0)).Cylinder(Black, 0.3f, 2.4f, V(0, 1.2f, 0)).Cylinder(Black, 0.45f, 0.3f, V(0, 0.15f, 0)); break;
            case 16: // tennis racket
                s.Cylinder(Black, 0.3f, 3.6f, V(0, 1.8f, 0)).Rod(Base, 0.15f, V(0, 3.4f, 0), V(-0.9f, 4.8f, 0)).Rod(Base, 0.15f, V(0, 3.4f, 0), V(0.9f, 4.8f, 0))
                 .Torus(Base, 1f, 0.16f, V(0, 0, 0), V(90, 0, 0)).Transform(V(0, 0, 0), V(0, 0, 0));
                s.Ellipsoid(Light, V(1.55f, 1.9f, 0.04f), V(0, 6.6f, 0)).Torus(Base, 1.6f, 0.16f, V(0, 6.6f, 0), V(90, 0, 0));
                break;
            case 17: // computer monitor
                s.Box(Dark, V(3, 0.3f, 2), V(0, 0.15f, 0)).Box(Dark, V(0.5f, 3, 0.4f), V(0, 1.8f, 0.3f)).Box(Black, V(7, 4.2f, 0.4f), V(0, 4.6f, 0))
                 .Box(Blue, V(6.6f, 3.8f, 0.05f), V(0, 4.65f, -0.22f));
                break;
            case 18: // office chair
                s.Box(Base, V(5, 0.9f, 5), V(0, 4.8f, 0)).Box(Base, V(4.6f, 5.2f, 0.8f), V(0, 8.2f, 2.4f), V(-8, 0, 0)).Cylinder(Metal, 0.35f, 3.4f, V(0, 2.8f, 0));
                // Five spokes slope outwards from the column to casters whose centre height equals
                // their radius, 0.4, so the chair stands on them. Spoke and caster use the same
                // angle and reach, 2.6, and must be changed together.
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    s.Rod(Black, 0.25f, V(0, 1f, 0), V(MathF.Cos(a) * 2.6f, 0.7f, MathF.Sin(a) * 2.6f)).Sphere(Black, 0.4f, V(MathF.Cos(a) * 2.6f, 0.4f, MathF.Sin(a) * 2.6f));
                }
                s.Box(Dark, V(0.4f, 0.3f, 3f), V(-2.6f, 6.6f, 0.2f)).Box(Dark, V(0.4f, 0.3f, 3f), V(2.6f, 6.6f, 0.2f))
                 .Box(Dark, V(0.3f, 1.8f, 0.3f), V(-2.6f, 5.8f, -0.8f)).Box(Dark, V(0.3f, 1.8f, 0.3f), V(2.6f, 5.8f, -0.8f));
                break;
            case 19: // pedal bin
                s.Cylinder(Metal, 2f, 6, V(0, 3, 0), default, 28).Sphere(Metal, 2f, V(0, 6, 0), V(1, 0.25f, 1)).Box(Dark, V(1.2f, 0.3f, 1.2f), V(0, 0.4f, -2.2f))
                 .Torus(Dark, 2f, 0.12f, V(0, 0.2f, 0));
                break;
            case 20: // desk fan
                s.Cylinder(Base, 1.6f, 0.5f, V(0, 0.25f, 0), default, 24).Cylinder(Base, 0.3f, 4f, V(0, 2.4f, 0)).Ellipsoid(Base, V(0.8f, 0.8f, 1.2f), V(0, 4.6f, 0.4f))
                 .Torus(Metal, 2.6f, 0.1f, V(0, 4.6f, -0.8f), V(90, 0, 0)).Rod(Metal, 0.05f, V(0, 2f, -0.8f), V(0, 7.2f, -0.8f), 6).Rod(Metal, 0.05f, V(-2.6f, 4.6f, -0.8f), V(2.6f, 4.6f, -0.8f), 6);
                // The blades are a third of a circle apart: 2.094 radians for the position and 120
                // degrees for the turn are the same step in two units. With sine on X and cosine
                // on Y the angle runs from the top, and the negative turn keeps each blade's long
                // side pointing away from the hub.
                for (int i = 0; i < 3; i++) s.Ellipsoid(Blue, V(0.8f, 2f, 0.08f), V(MathF.Sin(i * 2.094f) * 1.2f, 4.6f + MathF.Cos(i * 2.094f) * 1.2f, -0.6f), V(0, 0, -i * 120f));
                break;
            case 21: s.Box(Black, V(5, 7, 0.3f), V(0, 3.5f, 0)).Box(Glass, V(4.5f, 6.4f, 0.02f), V(0, 3.5f, -0.16f)).Box(Dark, V(4.5f, 0.02f, 0.02f), V(0, 6.4f, -0.18f)); break;
            case 22: // shopping bag
                s.Box(Base, V(4.5f, 5.5f, 2), V(0, 2.75f, 0)).Box(Light, V(4.55f, 1, 2.05f), V(0, 4.8f, 0)).Torus(Dark, 1.1f, 0.12f, V(0, 5.5f, -0.7f), V(0, 0, 0)).Transform(V(0, 0, 0), V(0, 0, 0));
                s.Torus(Dark, 1.1f, 0.12f, V(0, 5.5f, 0.7f), V(90, 0, 0)).Torus(Dark, 1.1f, 0.12f, V(0, 5.5f, -0.7f), V(90, 0, 0));
                break;
            case 23: // soda can
                s.Cylinder(Red, 0.9f, 3.2f, V(0, 1.7f, 0), default, 28).Cone(Metal, 0.9f, 0.3f, V(0, 0.15f, 0), V(180, 0, 0), 28).Cylinder(Metal, 0.75f, 0.2f, V(0, 3.4f, 0), default, 28)
                 .Box(Cream, V(1.85f, 0.8f, 1.85f), V(0, 1.8f, 0), V(0, 45, 0)).Box(Metal, V(0.4f, 0.05f, 0.8f), V(0, 3.52f, -0.2f));
                break;
            case 24: // kick scooter
                s.Box(Base, V(1.6f, 0.4f, 7), V(0, 1, 0)).Cylinder(Black, 0.8f, 0.4f, V(0, 0.8f, -3.8f), V(0, 0, 90)).Cylinder(Black, 0.8f, 0.4f, V(0, 0.8f, 3.6f), V(0, 0, 90))
                 .Rod(Metal, 0.2f, V(0, 1.2f, -3.6f), V(0, 9f, -3.1f)).Rod(Black, 0.25f, V(-1.8f, 9f, -3.1f), V(1.8f, 9f, -3.1f));
                break;
            case 25: // drone
                s.Box(Dark, V(2.4f, 0.8f, 2.4f), V(0, 1.6f, 0)).Sphere(Black, 0.5f, V(0, 1.1f, -1f));
                foreach (var (x, z) in Corners(2.2f, 2.2f))
                {
                    // An arm, a motor and a glass disc for the spinning rotor go at each corner.
                    // Rotors are 4.4 apart and 1.2 in radius, leaving 2 between neighbours; larger
                    // discs or shorter arms use that gap up.
                    s.Rod(Dark, 0.2f, V(0, 1.6f, 0), V(x, 1.8f, z)).Cylinder(Dark, 0.3f, 0.6f, V(x, 1.9f, z)).Cylinder(Glass, 1.2f, 0.05f, V(x, 2.25f, z), default, 20);
                }
                // The skids' runners are 0.2 high about y 0.1, so they carry the drone on the
                // floor.
                s.Box(Black, V(0.2f, 1.2f, 0.2f), V(-0.8f, 0.6f, 0)).Box(Black, V(0.2f, 1.2f, 0.2f), V(0.8f, 0.6f, 0)).Box(Black, V(0.2f, 0.2f, 2.4f), V(-0.8f, 0.1f, 0)).Box(Black, V(0.2f, 0.2f, 2.4f), V(0.8f, 0.1f, 0));
                break;
        }
    }

    // ---- instruments -------------------------------------------------------------------------------------

    private static void Music(PropShape s, int n)
    {
        switch (n)
        {
            case 1: Guitar(s, Wood, 1f, false, Cream); break;
            case 2: Guitar(s, Red, 0.85f, true, Black); break;
            case 3: Guitar(s, Blue, 0.9f, true, Black, longNeck: true); break;
            case 4: Violin(s, 1f); break;
            // The cello and double bass are the violin at 2.6 and 3.6 times its size. The end pin
            // is a piece of its own, added here, because it doesn't follow the scale; it reaches
            // below y = 0, to -1.05 on the smaller of the two.
            case 5: Violin(s, 2.6f); s.Cylinder(Metal, 0.08f, 2.5f, V(0, 0.2f, 0)); break;
            case 6: Violin(s, 3.6f); s.Cylinder(Metal, 0.1f, 3f, V(0, 0.2f, 0)); break;
            case 7: Guitar(s, Orange, 0.55f, false, Cream); break;
            case 8: // upright piano
                s.Box(Black, V(10, 9, 4), V(0, 5.5f, 1)).Box(Black, V(10, 1, 3), V(0, 5f, -1.8f)).Box(Cream, V(9.4f, 0.3f, 1.6f), V(0, 5.6f, -2.2f));
                // Skipping every third and seventh place of seven leaves black keys in groups of
                // two and three, as on a real keyboard. Of the 20 places 2, 6, 9, 13 and 16 stay
                // empty, so 15 keys are made. The white keys are a single strip, drawn before.
                for (int i = 0; i < 20; i++) if (i % 7 != 2 && i % 7 != 6) s.Box(Black, V(0.25f, 0.3f, 0.9f), V(-4.4f + i * 0.46f + 0.23f, 5.85f, -1.9f));
                s.Box(Black, V(0.8f, 5, 3), V(-4.6f, 2.5f, -1.3f)).Box(Black, V(0.8f, 5, 3), V(4.6f, 2.5f, -1.3f)).Box(Gold, V(2, 0.6f, 0.3f), V(0, 1.2f, -0.9f));
                break;
            case 9: // grand piano
                s.Box(Black, V(9, 2.6f, 7), V(0, 6f, 1.2f)).Cylinder(Black, 4.5f, 2.6f, V(0, 6f, 4.7f), default, 28)
                 .Box(Black, V(9.3f, 0.8f, 2), V(0, 5.6f, -3f)).Box(Cream, V(8.6f, 0.3f, 1.4f), V(0, 6.1f, -3.2f))
                 .Box(Black, V(8.8f, 0.15f, 9), V(0, 9.2f, 3.5f), V(-30, 0, 0)).Rod(Dark, 0.1f, V(3.6f, 7.3f, 2f), V(3.6f, 10.6f, 4.2f));
                // The points give the legs' feet on the floor; half the leg's length is added
                // because a cylinder is placed by its centre. The legs end at 4.8, just inside the
                // body, whose underside is at 4.7.
                foreach (var p in new[] { V(-4f, 0, -2.5f), V(4f, 0, -2.5f), V(0, 0, 8.2f) }) s.Cylinder(Black, 0.5f, 4.8f, p + V(0, 2.4f, 0));
                for (int i = 0; i < 18; i++) if (i % 7 != 2 && i % 7 != 6) s.Box(Black, V(0.25f, 0.3f, 0.8f), V(-4.1f + i * 0.46f + 0.23f, 6.35f, -3f));
                break;
            case 10: // keyboard on a stand
                // The stand is two crosses, one running between front and back in each direction,
                // so the four rods meet the floor at all four corners and rise to the keyboard's
                // underside at y 7.
                s.Box(Black, V(10, 0.8f, 2.6f), V(0, 7.4f, 0)).Box(Cream, V(9.2f, 0.2f, 1.4f), V(0, 7.9f, -0.4f))
                 .Rod(Metal, 0.2f, V(-3, 0, -1.5f), V(3, 7, 1.5f)).Rod(Metal, 0.2f, V(3, 0, -1.5f), V(-3, 7, 1.5f))
                 .Rod(Metal, 0.2f, V(-3, 7, -1.5f), V(3, 0, 1.5f)).Rod(Metal, 0.2f, V(3, 7, -1.5f), V(-3, 0, 1.5f));
                for (int i = 0; i < 18; i++) if (i % 7 != 2 && i % 7 != 6) s.Box(Black, V(0.25f, 0.25f, 0.7f), V(-4.2f + i * 0.48f + 0.24f, 8f, -0.2f));
                break;
            case 11: // drum kit
                // The bass drum is turned on its side with its centre as high as its radius, 2.6,
                // so the shell touches the floor. Drum takes the centre of the shell, whereas
                // Cymbal below takes the foot of its stand and a separate height.
                Drum(s, 2.6f, 2.4f, V(0, 2.6f, 1.5f), V(90, 0, 0), Red);
                Drum(s, 1.5f, 1.4f, V(-3.4f, 2.2f, -1f), default, Red);
                Drum(s, 1f, 1f, V(-1.2f, 5.6f, 0.4f), V(-20, 0, 0), Red);
                Drum(s, 1.1f, 1f, V(1.2f, 5.6f, 0.4f), V(-20, 0, 0), Red);
                Cymbal(s, 2f, V(3.8f, 0, 0), 8.2f);
                Cymbal(s, 1.5f, V(-4.6f, 0, 1.2f), 6.8f);
                break;
            // The stand's height is the drum's underside: 5.6 less half the 1.4 depth is 4.9.
            case 12: Drum(s, 1.8f, 1.4f, V(0, 5.6f, 0), default, Base); Stand(s, V(0, 0, 0), 4.9f); break;
            case 13: Drum(s, 3f, 2.6f, V(0, 3.1f, 0), V(90, 0, 0), Base); s.Box(Metal, V(0.3f, 0.5f, 2.2f), V(-2.2f, 0.25f, 0)).Box(Metal, V(0.3f, 0.5f, 2.2f), V(2.2f, 0.25f, 0)); break;
            case 14: Cymbal(s, 2.4f, V(0, 0, 0), 10f); break;
            case 15: Trumpet(s); break;
            case 16: // trombone
                s.Rod(Gold, 0.12f, V(0, 1, 0), V(0, 9, 0)).Rod(Gold, 0.12f, V(0.8f, 1, 0), V(0.8f, 9, 0)).Torus(Gold, 0.4f, 0.12f, V(0.4f, 1, 0), V(90, 0, 0))
                 .Rod(Gold, 0.14f, V(-0.8f, 4, 0), V(-0.8f, 10, 0)).Torus(Gold, 0.4f, 0.12f, V(-0.4f, 10, 0), V(90, 0, 0))
                 .Cone(Gold, 1.4f, 2.4f, V(-0.8f, 3f, 0), V(180, 0, 0), 24).Cylinder(Metal, 0.2f, 0.6f, V(0, 9.3f, 0));
                break;
            case 17: // saxophone
                s.Cylinder(Gold, 0.4f, 6, V(0, 4, 0)).Rod(Gold, 0.35f, V(0, 7f, 0), V(-0.8f, 8.4f, 0)).Rod(Dark, 0.15f, V(-0.8f, 8.4f, 0), V(-1.4f, 8.6f, 0))
                 .Torus(Gold, 0.8f, 0.45f, V(0.8f, 1f, 0), V(90, 0, 0)).Cone(Gold, 1.1f, 2.2f, V(1.6f, 2.6f, 0), V(180, 0, 0), 24);
                for (int i = 0; i < 6; i++) s.Cylinder(Cream, 0.22f, 0.15f, V(-0.4f, 2.8f + i * 0.8f, 0), V(0, 0, 90));
                break;
            case 18: s.Cylinder(Metal, 0.22f, 9, V(0, 4.5f, 0)); for (int i = 0; i < 7; i++) s.Cylinder(Light, 0.24f, 0.15f, V(0, 3 + i * 0.8f, -0.05f), V(90, 0, 0)); s.Box(Metal, V(0.3f, 0.5f, 0.3f), V(0, 8.3f, -0.2f)); break;
            case 19: // clarinet
                s.Cylinder(Black, 0.28f, 7.4f, V(0, 4.3f, 0)).Cone(Black, 0.9f, 1.4f, V(0, 0.7f, 0), V(180, 0, 0), 24).Cone(Black, 0.28f, 1f, V(0, 8.4f, 0));
                for (int i = 0; i < 6; i++) s.Torus(Metal, 0.3f, 0.05f, V(0, 2.5f + i * 0.9f, 0));
                break;
            case 20: // harp
                s.Box(Wood, V(2.4f, 0.8f, 3f), V(0, 0.4f, 0)).Rod(Wood, 0.45f, V(-0.6f, 0.6f, 0), V(-1.2f, 13.5f, 0));
                // The curved neck is eight rods along one formula in i, where x = -1.2 + 0.9 * i.
                // Each rod starts at the point where the last one ended, so the formula must be
                // the same in both halves of the line.
                for (int i = 0; i < 8; i++)
                    s.Rod(Gold, 0.35f, V(-1.2f + i * 0.9f, 13.5f - 1.1f * MathF.Sin(i * 0.45f) * (i * 0.4f), 0), V(-1.2f + (i + 1) * 0.9f, 13.5f - 1.1f * MathF.Sin((i + 1) * 0.45f) * ((i + 1) * 0.4f), 0), 10);
                s.Rod(Wood, 0.5f, V(0.8f, 0.8f, 0), V(6f, 9f, 0));
                for (int i = 0; i < 9; i++)
                {
                    float x = -0.4f + i * 0.7f;
                    // The string's top uses the neck's formula with i worked back from x as (x +
                    // 1.2) / 0.9, but from 13.2 instead of 13.5, which puts it 0.3 below the
                    // neck's centre line and within its 0.35 radius. The lower end follows the
                    // sounding board, whose slope, 8.2 / 5.2, is about 1.58. A change to the
                    // neck's curve has to be repeated here.
                    s.Rod(Cream, 0.05f, V(x, 0.8f + (x - 0.8f) * 1.55f + 1.2f, 0), V(x, 13.2f - 1.1f * MathF.Sin((x + 1.2f) / 0.9f * 0.45f) * ((x + 1.2f) / 0.9f * 0.4f), 0), 6);
                }
                break;
            case 21: // xylophone
                // The bars shorten evenly from 3.6 to 1.98 and the five colours come round twice.
                for (int i = 0; i < 10; i++) s.Box(new[] { Red, Orange, Cream, Green, Blue }[i % 5], V(0.8f, 0.35f, 3.6f - i * 0.18f), V(-4.4f + i * 0.98f, 5.2f, 0));
                s.Box(Wood, V(10, 0.5f, 0.5f), V(0, 4.8f, -1.4f)).Box(Wood, V(10, 0.5f, 0.5f), V(0, 4.8f, 1.2f), V(0, 4, 0));
                foreach (var (x, z) in Corners(4.6f, 1.3f)) s.Cylinder(Wood, 0.2f, 4.6f, V(x, 2.3f, z));
                s.Rod(Wood, 0.08f, V(1, 5.6f, -2.2f), V(3, 5.6f, -3f)).Sphere(Red, 0.3f, V(1, 5.6f, -2.2f));
                break;
            case 22: Stand(s, V(0, 0, 0), 12f); s.Rod(Metal, 0.12f, V(0, 12f, 0), V(0, 13.4f, -1.6f)).Cone(Black, 0.4f, 1f, V(0, 13.6f, -1.8f), V(-60, 0, 0)).Sphere(Metal, 0.45f, V(0, 14f, -2.2f)); break;
            case 23: // amplifier
                s.Box(Black, V(7, 6, 3.4f), V(0, 3, 0)).Box(Dark, V(6.4f, 4.2f, 0.1f), V(0, 2.5f, -1.72f)).Box(Cream, V(6.6f, 1.1f, 0.1f), V(0, 5.3f, -1.72f))
                 .Box(Black, V(2.4f, 0.4f, 0.4f), V(0, 6.3f, 0));
                for (int i = 0; i < 5; i++) s.Cylinder(Black, 0.2f, 0.3f, V(-2.6f + i * 0.8f, 5.3f, -1.85f), V(90, 0, 0));
                break;
            case 24: // speaker tower
                s.Box(Black, V(4, 12, 4), V(0, 6, 0)).Cylinder(Dark, 1.6f, 0.3f, V(0, 3.4f, -2f), V(90, 0, 0), 28).Cylinder(Metal, 0.5f, 0.35f, V(0, 3.4f, -2.05f), V(90, 0, 0))
                 .Cylinder(Dark, 1.1f, 0.3f, V(0, 7.6f, -2f), V(90, 0, 0), 28).Cylinder(Dark, 0.6f, 0.3f, V(0, 10.4f, -2f), V(90, 0, 0), 24);
                break;
            case 25: // tambourine
                // The skin is narrower than the frame but slightly deeper, 0.85 against 0.8, so it
                // shows on both faces with a wooden rim left round it.
                s.Cylinder(Wood, 2.2f, 0.8f, V(0, 2.2f, 0), V(90, 0, 0), 28).Cylinder(Cream, 2.1f, 0.85f, V(0, 2.2f, 0), V(90, 0, 0), 28);
                // The jingles sit on the rim in the XY plane, since the frame stands upright.
                // Their turn follows the ring angle in degrees, plus 90.
                for (int i = 0; i < 6; i++) { float a = i * MathF.Tau / 6f; s.Cylinder(Gold, 0.4f, 0.2f, V(MathF.Cos(a) * 2.25f, 2.2f + MathF.Sin(a) * 2.25f, 0), V(0, 0, a * 57.3f + 90)); }
                break;
            case 26: // maracas, a pair
                s.Ellipsoid(Orange, V(1f, 1.3f, 1f), V(-1, 4.2f, 0), V(0, 0, 15)).Rod(Wood, 0.22f, V(-0.6f, 0.2f, 0), V(-0.95f, 3.2f, 0))
                 .Ellipsoid(Green, V(1f, 1.3f, 1f), V(1.2f, 4.2f, 0.4f), V(0, 0, -15)).Rod(Wood, 0.22f, V(0.8f, 0.2f, 0.4f), V(1.15f, 3.2f, 0.4f));
                break;
            case 27: // accordion
                s.Box(Red, V(1.4f, 5, 4.6f), V(-2.8f, 2.6f, 0)).Box(Red, V(1.4f, 5, 4.6f), V(2.8f, 2.6f, 0));
                // The folds are 0.6 wide and 0.6 apart, so they touch and fill x -2.1 to 2.1,
                // exactly the space between the two red ends. Changing the count or the width
                // needs the ends moved as well.
                for (int i = 0; i < 7; i++) s.Box(i % 2 == 0 ? Black : Cream, V(0.6f, 4.6f, 4.2f), V(-1.8f + i * 0.6f, 2.6f, 0));
                for (int i = 0; i < 6; i++) s.Box(Cream, V(0.2f, 0.5f, 1.4f), V(-3.55f, 1.2f + i * 0.6f, -1f));
                break;
            case 28: // music stand
                Stand(s, V(0, 0, 0), 9f); s.Box(Black, V(5, 3.6f, 0.15f), V(0, 10.2f, 0.3f), V(-18, 0, 0)).Box(Black, V(5, 0.5f, 0.6f), V(0, 8.6f, -0.1f))
                 .Box(Cream, V(3.8f, 2.8f, 0.02f), V(0, 10.3f, 0.18f), V(-18, 0, 0));
                break;
        }
    }

    private static void MusicHand(PropShape s, int n)
    {
        switch (n)
        {
            case 1: Violin(s, 1f); break;
            case 2: Trumpet(s); break;
            // This case and the next borrow the flute and the microphone by their numbers in other
            // families, so renumbering Music 18 or Modern 7 would change what a hand holds. The
            // calls go straight to the family methods and so pass no range check.
            case 3: Music(s, 18); break;
            case 4: Modern(s, 7); break;
            case 5: s.Cylinder(Wood, 0.16f, 7, V(0, 3.5f, 0)).Cone(Wood, 0.16f, 0.8f, V(0, 7.4f, 0)).Sphere(Wood, 0.2f, V(0, 7.8f, 0)); break;
            case 6: s.Ellipsoid(Orange, V(1f, 1.3f, 1f), V(0, 4.2f, 0)).Rod(Wood, 0.22f, V(0, 0, 0), V(0, 3.2f, 0)); break;
        }
    }

    /// <summary>
    /// Builds a guitar upright with the foot of its body at y = 0; the same code gives acoustic and
    /// electric guitars, the bass through longNeck, and the ukulele through a small size. The trim
    /// tone appears only on the acoustic body's bridge.
    /// </summary>
    private static void Guitar(PropShape s, int body, float size, bool electric, int trim, bool longNeck = false)
    {
        float k = size;
        // The electric body is a flat slab whose half depth stays 0.5 at any size, while the
        // acoustic body's depth scales with it. Details on the front depend on these depths: -0.5
        // in the first case, -k in the second.
        if (electric)
            s.Ellipsoid(body, V(2.4f * k, 2.6f * k, 0.5f), V(0, 2.6f * k, 0)).Ellipsoid(body, V(1.8f * k, 1.9f * k, 0.5f), V(-0.6f * k, 5.4f * k, 0), V(0, 0, 20))
             .Box(Black, V(0.5f * k, 1.2f * k, 0.1f), V(0, 2.6f * k, -0.5f)).Box(Metal, V(0.7f * k, 0.3f * k, 0.1f), V(0, 1.3f * k, -0.5f));
        else
            s.Ellipsoid(body, V(2.9f * k, 2.6f * k, 1f * k), V(0, 2.6f * k, 0)).Ellipsoid(body, V(2.2f * k, 2f * k, 1f * k), V(0, 6.2f * k, 0))
             .Cylinder(Black, 0.9f * k, 0.1f, V(0, 5f * k, -1f * k + 0.04f), V(90, 0, 0), 24).Box(trim, V(1.6f * k, 0.3f * k, 0.1f), V(0, 1.8f * k, -1f * k));
        // Neck is a length and top is the height at which it starts, not where it ends. The start
        // lies inside the upper body, 6.8 * k against a body ending at 7.3 * k for the electric.
        // The bass, size 0.9, gets a neck of 8.55 from 6.12, so its head begins at 14.67.
        float neck = (longNeck ? 9.5f : 7.5f) * k;
        float top = (electric ? 6.8f : 7.8f) * k;
        s.Box(DarkWood, V(0.7f * k, neck, 0.4f * k), V(0, top + neck / 2, 0)).Box(DarkWood, V(1.1f * k, 2f * k, 0.4f * k), V(0, top + neck + 1f * k, 0), V(-8, 0, 0));
        // Three pegs a side at 0.5, 1.1 and 1.7 times k above the neck's end, which keeps them
        // within the head's length of 2 * k.
        for (int i = 0; i < 3; i++)
        {
            s.Cylinder(Metal, 0.12f * k, 0.6f * k, V(-0.75f * k, top + neck + 0.5f * k + i * 0.6f * k, 0), V(0, 0, 90)).Cylinder(Metal, 0.12f * k, 0.6f * k, V(0.75f * k, top + neck + 0.5f * k + i * 0.6f * k, 0), V(0, 0, 90));
        }
        // Four strings are spread evenly about the middle, from -0.24 * k to 0.24 * k, and end at
        // top + neck, where the head begins. They draw closer to the neck as they rise.
        for (int i = 0; i < 4; i++) s.Rod(Cream, 0.03f, V(-0.24f * k + 0.16f * k * i, 1.8f * k, -0.5f * k), V(-0.24f * k + 0.16f * k * i, top + neck, -0.22f * k), 4);
    }

    /// <summary>
    /// Scales the whole instrument from its foot by k, so one set of proportions serves the violin,
    /// cello and double bass: the scroll is at 7.1 for size 1 and at about 25.6 for size 3.6. A few
    /// thin depths are left unscaled.
    /// </summary>
    private static void Violin(PropShape s, float k)
    {
        s.Ellipsoid(Wood, V(1.3f * k, 1.4f * k, 0.45f * k), V(0, 1.5f * k, 0)).Ellipsoid(Wood, V(1.05f * k, 1.15f * k, 0.45f * k), V(0, 3.6f * k, 0))
         .Ellipsoid(Wood, V(0.7f * k, 0.7f * k, 0.45f * k), V(0, 2.55f * k, 0)).Box(Black, V(0.35f * k, 3.4f * k, 0.25f * k), V(0, 5.2f * k, -0.2f * k))
         .Torus(DarkWood, 0.25f * k, 0.1f * k, V(0, 7.1f * k, 0), V(0, 90, 0)).Box(Black, V(0.5f * k, 1.4f * k, 0.1f), V(0, 1.3f * k, -0.46f * k))
         .Box(Cream, V(0.7f * k, 0.12f * k, 0.3f * k), V(0, 2.2f * k, -0.5f * k));
        // Makes the two slots of the front as a mirrored pair; both the side and the tilt change
        // sign with i.
        for (int i = 0; i < 2; i++) s.Box(Black, V(0.06f * k, 0.9f * k, 0.05f), V((i == 0 ? -0.5f : 0.5f) * k, 2.55f * k, -0.46f * k), V(0, 0, i == 0 ? 10 : -10));
    }

    private static void Trumpet(PropShape s)
    {
        // Stands the trumpet with its bell up: two parallel tubes joined by a bend at the bottom,
        // with three valves laid sideways 0.6 apart. Music and MusicHand both use it, so a change
        // shows in both families.
        s.Rod(Gold, 0.2f, V(0, 2, 0), V(0, 7.4f, 0)).Cone(Gold, 1.2f, 2.2f, V(0, 8.4f, 0), default, 24).Rod(Gold, 0.2f, V(0.9f, 2, 0), V(0.9f, 6f, 0))
         .Torus(Gold, 0.45f, 0.2f, V(0.45f, 2f, 0), V(90, 0, 0)).Rod(Gold, 0.16f, V(0.9f, 6f, 0), V(0.9f, 6.4f, 0)).Cylinder(Metal, 0.28f, 0.6f, V(0.9f, 6.7f, 0))
         .Cylinder(Metal, 0.2f, 1.3f, V(-0.5f, 4f, 0), V(0, 0, 90)).Cylinder(Metal, 0.2f, 1.3f, V(-0.5f, 4.6f, 0), V(0, 0, 90)).Cylinder(Metal, 0.2f, 1.3f, V(-0.5f, 5.2f, 0), V(0, 0, 90))
         .Cylinder(Metal, 0.22f, 0.7f, V(0, 1.4f, 0));
    }

    /// <summary>
    /// The position is the centre of the shell and euler tilts the whole drum. The playing skin is
    /// put on the upper end only; the lower end gets just a rim.
    /// </summary>
    private static void Drum(PropShape s, float radius, float depth, Vector3 at, Vector3 euler, int shell)
    {
        // The skin and rims have to sit along the tilted axis, so the local up direction is turned
        // by the same angles that the pieces receive. Plain Y offsets would leave them floating
        // beside a bass drum turned by 90 degrees.
        var rot = Tavix.Engine.Rotations.Euler(euler);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // The skin is raised 0.02 past the end of the shell to show above it. For the snare, depth
        // 1.4 at y 5.6, it comes to 5.6 + 0.72 = 6.32.
        s.Cylinder(shell, radius, depth, at, euler, 28).Cylinder(Cream, radius * 0.98f, 0.05f, at + up * (depth / 2 + 0.02f), euler, 28)
         .Torus(Metal, radius, 0.1f, at + up * (depth / 2), euler).Torus(Metal, radius, 0.1f, at - up * (depth / 2), euler);
    }

    /// <summary>
    /// The position is the foot of the stand, and the disc is a very flat cone whose base is 0.05
    /// above the pole's end. Pass a position with y = 0 to stand it on the floor.
    /// </summary>
    private static void Cymbal(PropShape s, float radius, Vector3 at, float height)
    {
        Stand(s, at, height);
        s.Cone(Gold, radius, 0.5f, at + V(0, height + 0.3f, 0), default, 28).Sphere(Gold, 0.3f, at + V(0, height + 0.55f, 0));
    }

    /// <summary>
    /// Only the pole depends on height. The legs always branch off 2 above the foot and spread 1.8,
    /// so a height below 2 would leave their joint above the pole.
    /// </summary>
    private static void Stand(PropShape s, Vector3 at, float height)
    {
        s.Cylinder(Metal, 0.15f, height, at + V(0, height / 2, 0));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            s.Rod(Metal, 0.12f, at + V(0, 2f, 0), at + V(MathF.Cos(a) * 1.8f, 0.1f, MathF.Sin(a) * 1.8f));
        }
    }

    /// <summary>
    /// Gives the four points (±x, ±z) for legs, wheels and posts, measured from the centre, so the
    /// arguments are half the spacing: Corners(2, 2) puts legs 4 apart. The sequence is produced
    /// anew for each foreach, and no caller relies on its order.
    /// </summary>
    private static IEnumerable<(float X, float Z)> Corners(float x, float z)
    {
        yield return (-x, -z);
        yield return (x, -z);
        yield return (-x, z);
        yield return (x, z);
    }
}
